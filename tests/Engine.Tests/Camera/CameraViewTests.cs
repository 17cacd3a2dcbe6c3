/*
 * Checks the camera's mapping between world and screen, its zoom, its following and its shake,
 * with numbers that can be worked out by hand from one standard view. World y points up and screen
 * y points down, so the vertical sign flips in each conversion. Follow and Update take their time
 * step as an argument, which keeps the tests free of a real clock.
 */
using System.Numerics;
using Stonewake.Engine.Camera;

namespace Stonewake.Engine.Tests.Camera;

public sealed class CameraViewTests
{
    /// <summary>
    /// BaseSize is half the view height: 500 pixels over 2 × 5 units gives 50 pixels per unit and a
    /// view 20 units wide.
    /// </summary>
    private static CameraView View() => new() { Position = new Vector2(10f, 5f), BaseSize = 5f, ScreenSize = new Vector2(1000f, 500f) };

    [Fact]
    public void One_world_unit_maps_to_the_screen_height_over_the_view_height_with_y_flipped()
    {
        var v = View();
        Assert.Equal(50f, v.PixelsPerUnit);
        Assert.Equal(new Vector2(500f, 250f), v.WorldToScreenPoint(new Vector2(10f, 5f)));
        Assert.Equal(new Vector2(550f, 200f), v.WorldToScreenPoint(new Vector2(11f, 6f)));
        Assert.Equal(new Vector2(0f, 0f), v.WorldToScreenPoint(new Vector2(0f, 10f)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(123.5f, 77.25f)]
    [InlineData(999f, 499f)]
    public void Screen_to_world_undoes_world_to_screen(float x, float y)
    {
        var v = View();
        // A shake is under way during the round trip, so both conversions must use the same shaken
        // position to cancel out.
        v.AddTrauma(0.8f);
        v.Update(0.05f);
        var back = v.WorldToScreenPoint(v.ScreenToWorldPoint(new Vector2(x, y)));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
    }

    [Fact]
    public void Size_multiplier_scales_and_an_override_wins()
    {
        var v = View();
        Assert.Equal(new Stonewake.Engine.Rendering.WorldRect(0f, 0f, 20f, 10f), v.ViewRect);
        v.SizeMultiplier = 2f;
        Assert.Equal(10f, v.Size);
        Assert.Equal(25f, v.PixelsPerUnit);
        v.SizeOverride = 3f;
        Assert.Equal(3f, v.Size);
        v.SizeMultiplier = -1f;
        Assert.Equal(1f, v.SizeMultiplier);
    }

    [Fact]
    public void Pixel_snap_rounds_the_drawn_position_to_whole_pixels()
    {
        var v = View();
        // 0.013 units is 0.65 of a pixel, so without snapping the point would land at x = 599.35.
        v.Position = new Vector2(10.013f, 5f);
        v.PixelSnap = true;
        var p = v.WorldToScreenPoint(new Vector2(12f, 5f));
        Assert.Equal(MathF.Round(p.X), p.X, 3);
    }

    [Fact]
    public void Follow_closes_in_and_snap_jumps()
    {
        var v = View();
        v.FollowSharpness = 5f;
        v.Follow(new Vector2(20f, 5f), 0.1f);
        // Sharpness 5 over 0.1 s closes 1 - e^-0.5, about 39 %, of the 10 unit gap, which puts x
        // near 13.93.
        Assert.Equal(10f + (10f * (1f - MathF.Exp(-0.5f))), v.Position.X, 3);
        for (var i = 0; i < 200; i++)
        {
            v.Follow(new Vector2(20f, 5f), 0.05f);
        }

        Assert.Equal(20f, v.Position.X, 2);
        v.FollowOffset = new Vector2(0f, 2f);
        v.SnapTo(new Vector2(-3f, 0f));
        Assert.Equal(new Vector2(-3f, 2f), v.Position);
    }

    [Fact]
    public void Point_shakes_fade_with_distance_and_trauma_decays_back_to_rest()
    {
        var v = View();
        v.Shake(v.Position + new Vector2(100f, 0f), 1f);
        Assert.Equal(0f, v.Trauma);
        v.Shake(v.Position, 0.5f);
        Assert.Equal(0.5f, v.Trauma);
        v.Shake(v.Position, 5f);
        Assert.Equal(1f, v.Trauma);
        v.Update(0.1f);
        Assert.NotEqual(Vector2.Zero, v.ShakeOffset);
        // Two axes each at the full offset give a length of about 1.414 times the maximum, which
        // the factor 1.5 covers.
        Assert.True(v.ShakeOffset.Length() <= v.MaxShakeOffset * 1.5f);
        // Two seconds in all, enough for full trauma to reach exactly zero, not just come near it.
        for (var i = 0; i < 100; i++)
        {
            v.Update(0.02f);
        }

        Assert.Equal(0f, v.Trauma);
        Assert.Equal(Vector2.Zero, v.ShakeOffset);
        Assert.Equal(new Vector2(500f, 250f), v.WorldToScreenPoint(v.Position));
    }
}
