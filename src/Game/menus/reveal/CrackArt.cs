using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.Menus.Reveal;

/// <summary>The cracks over a crate: thin dark splinters, more at each of the three stages.</summary>
public static class CrackArt
{
    /// <summary>Each splinter: centre (fraction of the crate, from its middle), length, angle in degrees, and the stage it appears at.</summary>
    private static readonly (Vector2 at, float length, float angle, int stage)[] splinters =
    [
        (new(0.05f, 0.1f), 0.34f, 62f, 1),
        (new(-0.1f, -0.05f), 0.22f, 118f, 1),
        (new(0.22f, -0.12f), 0.3f, 20f, 2),
        (new(-0.26f, 0.18f), 0.28f, 150f, 2),
        (new(0.02f, -0.22f), 0.2f, 95f, 2),
        (new(0.3f, 0.2f), 0.26f, 128f, 3),
        (new(-0.3f, -0.2f), 0.3f, 40f, 3),
        (new(-0.02f, 0.28f), 0.24f, 5f, 3),
        (new(0.14f, 0.02f), 0.18f, 165f, 3),
    ];

    public static RectTransform Create(Transform parent, Vector2 size)
    {
        var overlay = Ui.CreateNode("Cracks", parent, size);
        foreach (var (at, length, angle, stage) in splinters)
        {
            var line = Ui.CreateImage("Crack " + stage, overlay, new Vector2(length * size.X, 7f), new Color(0.08f, 0.05f, 0.03f, 0.9f), ImageShape.Pill, at * size);
            line.RaycastTarget = false;
            line.RectTransform.LocalRotation = angle;
        }

        overlay.GameObject.SetActive(false);
        return overlay;
    }

    /// <summary>Stage 0 hides the cracks; stages 1 to 3 show the splinters up to that stage.</summary>
    public static void Show(RectTransform overlay, int stage)
    {
        overlay.GameObject.SetActive(stage > 0);
        for (var i = 0; i < overlay.ChildCount; i++)
        {
            overlay.GetChild(i).GameObject.SetActive(splinters[i].stage <= stage);
        }
    }
}
