using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.Bench;

/// <summary>
/// A scroll list of 500 item slots (rounded frame, rarity glow, icon, rich-text name with a tinted shard price,
/// count badge) under a masked viewport: one UI frame is the canvas pass that lays out and draws it. Static: nothing
/// changes, so every label's layout is cached. Scrolling: the content moves each frame (culling changes, no text
/// layout). Relabel: ten labels get new text each frame.
/// </summary>
[MemoryDiagnoser]
public class UiScrollListBench
{
    private readonly DrawList list = new() { ScreenSize = new Vector2(1920f, 1080f) };
    private Canvas canvas = null!;
    private ScrollRect scroll = null!;
    private RichTextLabel[] labels = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        SceneManager.ResetToEmpty("ui-bench");
        UiScreen.SetSize(list.ScreenSize);
        canvas = Ui.CreateCanvas("Canvas");
        scroll = Ui.CreateScrollView("Grid", canvas.Transform, new Vector2(900f, 900f));
        var content = scroll.Content!;
        const int perRow = 5;
        const float slot = 170f;
        content.SizeDelta = new Vector2(0f, (500 / perRow) * slot);
        labels = new RichTextLabel[500];
        for (var i = 0; i < 500; i++)
        {
            var frameImage = Ui.CreateImage($"Slot {i}", content, new Vector2(150f, 150f), new Color(0.16f, 0.19f, 0.27f, 1f), ImageShape.RoundedRectangle);
            frameImage.RectTransform.Anchor = new Vector2(0f, 1f);
            frameImage.RectTransform.AnchoredPosition = new Vector2(95f + ((i % perRow) * slot), -85f - ((i / perRow) * slot));
            frameImage.OutlineWidth = 3f;
            frameImage.OutlineColor = new Color(0.4f, 0.6f, 1f, 1f);
            var glow = Ui.CreateImage("Glow", frameImage.Transform, new Vector2(140f, 140f), new Color(0.5f, 0.3f, 1f, 0.4f), ImageShape.Glow);
            glow.GlowSize = 30f;
            Ui.CreateImage("Icon", frameImage.Transform, new Vector2(70f, 70f), new Color(1f, 0.8f, 0.3f, 1f), ImageShape.Circle, new Vector2(0f, 15f));
            var name = Ui.CreateLabel("Name", frameImage.Transform, $"<font=black>Item {i}</font>\n<color=#FD91F4><sprite=0 tint=1> {i * 5}</color>", 20f, new Vector2(140f, 50f), new Vector2(0f, -45f));
            name.HorizontalAlignment = Stonewake.Engine.Text.HorizontalAlignment.Center;
            labels[i] = name;
            var count = Ui.CreateLabel("Count", frameImage.Transform, $"x{(i % 9) + 1}", 18f, new Vector2(40f, 24f), new Vector2(50f, 55f));
            count.HorizontalAlignment = Stonewake.Engine.Text.HorizontalAlignment.Right;
        }

        // Warm: scroll through once so every slot has been laid out, rasterised and meshed, and buffers have grown.
        for (var i = 0; i < 200; i++)
        {
            ScrollingFrame();
        }

        scroll.Content!.AnchoredPosition = Vector2.Zero;
        DrawFrame();
    }

    [Benchmark]
    public int StaticFrame() => DrawFrame();

    [Benchmark]
    public int ScrollingFrame()
    {
        frame++;
        var y = (frame % 200) * 40f;
        scroll.Content!.AnchoredPosition = new Vector2(0f, y);
        return DrawFrame();
    }

    [Benchmark]
    public int RelabelTenPerFrame()
    {
        frame++;
        for (var i = 0; i < 10; i++)
        {
            var label = labels[(frame * 10 + i) % labels.Length];
            label.Text = (frame & 1) == 0 ? "<font=black>Changed</font>\n<color=#FD91F4><sprite=0 tint=1> 99</color>" : "<font=black>Item</font>\n<color=#FD91F4><sprite=0 tint=1> 10</color>";
        }

        return DrawFrame();
    }

    private int DrawFrame()
    {
        list.Clear();
        canvas.Render(list);
        list.Sort();
        return list.Count;
    }
}
