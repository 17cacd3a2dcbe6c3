/*
 * Draws the save-file list with two slots in a hidden 1280 by 720 window and checks it by counting
 * pixels of known colours. SaveFilesScenario prepares the state and brings the clock and the loop;
 * the window is driven by that same pair, so frames stepped through either one move the same menu.
 * The checks run before anything scrolls. What follows them, the scrolled list and the held delete
 * confirmation, asserts nothing and serves the kept pictures.
 */
using System.Numerics;
using Stonewake.Game.Tests.UI.Widgets;

namespace Stonewake.Game.Tests.UI.SaveFiles;

/// <summary>The save-file menu with two slots in a real window (STONEWAKE_SAVEFILES_SCREENSHOTS=DIR keeps the picture).</summary>
// Opens the one native window in this process.
[Collection(SerialCollection.name)]
public sealed class SaveFilesWindowTests
{
    private static readonly Stonewake.Engine.Color32 currentPanel = new(0x25, 0x35, 0x2B, 0xFF);
    private static readonly Stonewake.Engine.Color32 otherPanel = new(0x2C, 0x30, 0x3B, 0xFF);

    [GalleryDisplayFact]
    public void The_list_draws_the_played_slot_and_another_with_its_buttons()
    {
        const int width = 1280;
        const int height = 720;
        using var window = new HiddenWindow(width, height, "save files test", "STONEWAKE_SAVEFILES_SCREENSHOTS");
        using var s = new SaveFilesScenario(screen: new Vector2(width, height));
        s.SetPlayTime(9_000_000);
        s.StartNewSlot();
        s.clockShift += 2 * 86_400_000;
        s.OpenList();
        window.Drive(s.h.Clock, s.h.Loop);
        void Keep(string name)
        {
            // Without a keep folder no frames are stepped here either, so a plain run passes over
            // the pictures.
            if (window.KeepFolder is not null)
            {
                window.Frames(3);
                window.Keep(name);
            }
        }

        window.Frames(3);
        var image = window.Capture("save-files");
        // Ranges instead of one exact colour: 0x20, 0xE0, 0x40 counts, while white does not
        // because its red is 0xFF.
        var playingNow = image.Count(c => c.r < 0x70 && c.g > 0xD0 && c.b < 0x90);
        var current = image.Count(c => WindowPicture.Near(c, currentPanel, 5));
        var other = image.Count(c => WindowPicture.Near(c, otherPanel, 5));
        var delete = image.Count(c => c.r > 0x80 && c.g is > 0x30 and < 0x60 && c.b is > 0x30 and < 0x50);
        Assert.True(playingNow > 150, $"\"Playing Now\": {playingNow} pixels");
        Assert.True(current > 20_000, $"the played slot's panel: {current} pixels");
        Assert.True(other > 30_000, $"the other slot's panel: {other} pixels");
        Assert.True(delete > 5_000, $"the Delete button: {delete} pixels");


        // The end of the list and the held final warning, to look at.
        SaveFilesScenario.Menu.saveFilesScroll!.VerticalNormalizedPosition = 0f;
        Keep("save-files-end");
        s.AskToDelete(0);
        var at = Stonewake.Engine.UI.UiScreen.ToWindow(SaveFilesScenario.Menu.finalWarningConfirmButton!.Transform.Position2D);
        Stonewake.Engine.UI.Events.EventSystem.Current!.SetPointer(1, at, true);
        // The pointer stays down through these frames and through those Keep steps, so the picture
        // shows the hold under way.
        s.h.Frames(120);
        Keep("final-warning");
        Stonewake.Engine.UI.Events.EventSystem.Current!.SetPointer(1, at, false);
    }
}
