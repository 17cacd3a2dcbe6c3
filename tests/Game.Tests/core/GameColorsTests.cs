/*
 * Guards the colour helpers: conversion to tags, hex and alpha bytes, blending and scaling, and
 * the fixed and pulsing palette entries. The literal hex strings lock palette values in place, so
 * a deliberate palette change has to be made here too. Pulsing colours are functions of the time
 * passed in, which lets the tests pick exact moments.
 */
using Stonewake.Core;
using Stonewake.Engine;

namespace Stonewake.Game.Tests.Core;

[Collection(nameof(GameColorsTests))]
public sealed class GameColorsTests
{
    /// <summary>
    /// The alpha of 128 given to FromHex must not reach the tag, and leading zeros must be kept.
    /// </summary>
    [Theory]
    [InlineData(0xFD91F4u, "<color=#FD91F4>")]
    [InlineData(0x3BFF4Eu, "<color=#3BFF4E>")]
    [InlineData(0x000000u, "<color=#000000>")]
    public void Colour_tags_carry_six_upper_case_digits(uint rgb, string tag) =>
        Assert.Equal(tag, GameColors.ToColorTag(GameColors.FromHex(rgb, 128)));

    /// <summary>
    /// 0.7 × 255 is 178.5 and must give 178, the B2 in the header background below. Input above one
    /// is held at 255.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 178)]
    [InlineData(0.6f, 153)]
    [InlineData(0.8f, 204)]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(2f, 255)]
    public void Palette_alphas_are_bytes(float alpha, byte expected) => Assert.Equal(expected, GameColors.AlphaByte(alpha));

    [Fact]
    public void Palette_entries_keep_their_values()
    {
        Assert.Equal("B7B7B7", GameColors.textGrey.ToHex());
        Assert.Equal("FD91F4FF", GameColors.shardPink.ToHex(true));
        Assert.Equal("414141B2", GameColors.headerBackground.ToHex(true));
        Assert.Equal("2B2B2B99", GameColors.cardBackground.ToHex(true));
    }

    [Fact]
    public void Premultiplied_blend_ignores_the_colour_of_a_clear_end()
    {
        var red = new Color(1f, 0f, 0f, 1f);
        var clearBlue = new Color(0f, 0f, 1f, 0f);
        // Colours are weighted by alpha, so the clear end adds no blue; a plain blend would give
        // (0.5, 0, 0.5, 0.5). When both ends are clear, the result is all zeros and not a division
        // by zero.
        var c = GameColors.LerpPremultiplied(red, clearBlue, 0.5f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), c);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), GameColors.LerpPremultiplied(clearBlue, Color.Clear, 0.5f));
    }

    [Fact]
    public void Alpha_and_rgb_scaling()
    {
        var c = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), GameColors.ScaleAlpha(c, 0.5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.9f), GameColors.WithAlpha(c, 0.9f));
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), GameColors.ScaleRgb(c, 2f));
    }

    [Fact]
    public void Pulsing_colours_follow_time_and_stay_in_their_ranges()
    {
        Assert.Equal(GameColors.pulsingGreen.Get(0f), GameColors.pulsingGreen.Get(0f));
        // These times are quarter periods of a sine, 8 × π/16 = π/2 and 7 × π/14 = π/2, so they
        // hit the peaks; the negative time hits the trough.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), GameColors.pulsingGreen.Get(MathF.PI / 16f));
        Assert.Equal(0.3f, GameColors.pulsingWhite.Get(-MathF.PI / 16f).a, 5);
        Assert.Equal(0.8f, GameColors.pulsingWhite.Get(MathF.PI / 16f).a, 5);
        Assert.Equal(1f, GameColors.pulsingGrey.Get(MathF.PI / 14f).r, 5);
        Assert.Same(GameColors.pulsingGrey, GameColors.animated[1]);
    }
}
