using System.Numerics;
using Raylib_cs;
using Stonewake.Engine.Raylib;
using Stonewake.Game.Tests.UI.Widgets;

namespace Stonewake.Game.Tests.UI.SaveFiles;

/// <summary>The save-file menu with two slots in a real window (STONEWAKE_SAVEFILES_SCREENSHOTS=DIR keeps the picture).</summary>
public sealed class SaveFilesWindowTests
{
    private static readonly Color currentPanel = new(0x25, 0x35, 0x2B, 0xFF);
    private static readonly Color otherPanel = new(0x2C, 0x30, 0x3B, 0xFF);

    [GalleryDisplayFact]
    public void The_list_draws_the_played_slot_and_another_with_its_buttons()
    {
        const int width = 1280;
        const int height = 720;
        var keep = Environment.GetEnvironmentVariable("STONEWAKE_SAVEFILES_SCREENSHOTS");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "save files test");
        try
        {
            using var s = new SaveFilesScenario(screen: new Vector2(width, height));
            s.SetPlayTime(9_000_000);
            s.StartNewSlot();
            s.clockShift += 2 * 86_400_000;
            s.OpenList();
            using var renderer = new RaylibDrawListRenderer();
            void Draw()
            {
                for (var i = 0; i < 3; i++)
                {
                    s.h.Frame();
                    Raylib.BeginDrawing();
                    renderer.Draw(s.h.Loop.DrawList);
                    Raylib.EndDrawing();
                }
            }

            void Keep(string name)
            {
                if (!string.IsNullOrEmpty(keep))
                {
                    Draw();
                    var shot = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(shot, Path.Combine(keep, name + ".png"));
                    Raylib.UnloadImage(shot);
                }
            }

            Draw();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!string.IsNullOrEmpty(keep))
                {
                    Raylib.ExportImage(image, Path.Combine(keep, "save-files.png"));
                }

                var (playingNow, current, other, delete) = (0, 0, 0, 0);
                for (var y = 0; y < image.Height; y++)
                {
                    for (var x = 0; x < image.Width; x++)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        playingNow += c.R < 0x70 && c.G > 0xD0 && c.B < 0x90 ? 1 : 0;
                        current += Near(c, currentPanel) ? 1 : 0;
                        other += Near(c, otherPanel) ? 1 : 0;
                        delete += c.R > 0x80 && c.G is > 0x30 and < 0x60 && c.B is > 0x30 and < 0x50 ? 1 : 0;
                    }
                }

                Assert.True(playingNow > 150, $"\"Playing Now\": {playingNow} pixels");
                Assert.True(current > 20_000, $"the played slot's panel: {current} pixels");
                Assert.True(other > 30_000, $"the other slot's panel: {other} pixels");
                Assert.True(delete > 5_000, $"the Delete button: {delete} pixels");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            // The end of the list and the held final warning, to look at.
            SaveFilesScenario.Menu.saveFilesScroll!.VerticalNormalizedPosition = 0f;
            Keep("save-files-end");
            s.AskToDelete(0);
            var at = Stonewake.Engine.UI.UiScreen.ToWindow(SaveFilesScenario.Menu.finalWarningConfirmButton!.Transform.Position2D);
            Stonewake.Engine.UI.Events.EventSystem.Current!.SetPointer(1, at, true);
            s.h.Frames(120);
            Keep("final-warning");
            Stonewake.Engine.UI.Events.EventSystem.Current!.SetPointer(1, at, false);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) < 6 && Math.Abs(a.G - b.G) < 6 && Math.Abs(a.B - b.B) < 6;
}
