using System.Globalization;
using System.Text;

namespace Stonewake.Game.Tests.Run.Digest;

/// <summary>
/// An input script that drives a hull right through a level, holding jump for a third of a second
/// every 50 frames. A jump shift moves the press of the fifth jump that many frames later, to set
/// two runs one input apart.
/// </summary>
internal static class SeededRunScript
{
    public const int firstJump = 60;
    public const int jumpEvery = 50;
    public const int jumpHold = 20;

    public static string Text(int jumpShift = 0, int frames = 3000)
    {
        var s = new StringBuilder();
        s.AppendLine("20 press right");
        for (var f = firstJump; f < frames; f += jumpEvery)
        {
            var press = f == firstJump + (jumpEvery * 4) ? f + jumpShift : f;
            s.AppendLine(CultureInfo.InvariantCulture, $"{press} press jump");
            s.AppendLine(CultureInfo.InvariantCulture, $"{f + jumpHold} release jump");
        }

        return s.ToString();
    }
}
