/*
 * Checks how a TargetFinder picks, keeps and drops targets among dummies placed around it. Some
 * tests call Rescan for an immediate choice; others run the fixture's steps and let the finder act
 * by itself, which brings in its timers. Scores grow with distance and the lowest wins, after
 * team, targetability and the range box have ruled candidates out. The fixture field is built
 * before the test body, so its world exists when the first dummy is made.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.EnemyBase;

namespace Stonewake.Game.Tests.Run.EnemyBase;

public sealed class TargetFinderTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    private static TargetFinder Finder(Team team, Vector2 position, Vector2 range)
    {
        var go = new GameObject("Finder");
        go.Transform.Position2D = position;
        var t = go.AddComponent<TargetFinder>();
        t.team = team;
        t.range = range;
        return t;
    }

    [Fact]
    public void TheNearestCandidateOfAnotherTeamWins()
    {
        CombatFixture.Dummy(Team.Enemy, new Vector2(5f, 0f));
        // Distance here is about 3.16 against 5 for the other enemy. The player at 1 and the
        // neutral at 0.5 are closer still, but their teams rule them out.
        var near = CombatFixture.Dummy(Team.Enemy, new Vector2(-3f, 1f));
        CombatFixture.Dummy(Team.Player, new Vector2(1f, 0f));
        CombatFixture.Dummy(Team.Neutral, new Vector2(0.5f, 0f));
        var t = Finder(Team.Player, Vector2.Zero, new Vector2(20f, 10f));
        t.Rescan();
        Assert.Same(near, t.target);
        Assert.True(t.canSeeTarget);
    }

    [Fact]
    public void NeutralsCountOnlyWhenAsked()
    {
        var neutral = CombatFixture.Dummy(Team.Neutral, new Vector2(1f, 0f));
        var t = Finder(Team.Enemy, Vector2.Zero, new Vector2(20f, 10f));
        t.Rescan();
        Assert.Null(t.target);
        t.targetsNeutrals = true;
        t.Rescan();
        Assert.Same(neutral, t.target);
    }

    [Theory]
    [InlineData(10.4f, 0f, true)]
    [InlineData(10.5f, 0f, false)]
    [InlineData(0f, 5.49f, true)]
    [InlineData(0f, 5.5f, false)]
    public void TheBoxEdgeIsStrictAndCountsTheHitbox(float x, float y, bool inside)
    {
        // Range 20 x 10 around the finder, hitbox radius 0.5: inside while |dx| - 0.5 < 10 and |dy| - 0.5 < 5.
        var e = CombatFixture.Dummy(Team.Enemy, new Vector2(x, y), radius: 0.5f);
        var t = Finder(Team.Player, Vector2.Zero, new Vector2(20f, 10f));
        t.Rescan();
        // With the body outside the box the target is null, so this compares false without a
        // separate case. At x = 10.4 the sum is 10.4 - 0.5 = 9.9, inside; at 10.5 it is exactly
        // 10, outside.
        Assert.Equal(inside, ReferenceEquals(t.target, e));
    }

    [Fact]
    public void EqualScoresKeepTheFirstMet()
    {
        // Both dummies are 2 away, so a later equal score must not displace the earlier one.
        var first = CombatFixture.Dummy(Team.Enemy, new Vector2(2f, 0f));
        CombatFixture.Dummy(Team.Enemy, new Vector2(-2f, 0f));
        var t = Finder(Team.Player, Vector2.Zero, new Vector2(20f, 10f));
        t.Rescan();
        Assert.Same(first, t.target);
    }

    [Fact]
    public void AnExtraScoreMakesAHiddenNearTargetLoseToAVisibleFarOne()
    {
        var hidden = CombatFixture.Dummy(Team.Enemy, new Vector2(1f, 0f));
        var visible = CombatFixture.Dummy(Team.Enemy, new Vector2(8f, 0f));
        var t = Finder(Team.Player, Vector2.Zero, new Vector2(20f, 10f));
        // The function returns visibility and a penalty added to the score. The penalty of 100000
        // outweighs the 7 units by which the hidden dummy is nearer.
        t.additionalScoreFunction = e => ReferenceEquals(e, hidden) ? (false, 100000f) : (true, 0f);
        t.Rescan();
        Assert.Same(visible, t.target);
        Assert.True(t.canSeeTarget);

        visible.Remove();
        f.Steps(1);
        t.Rescan();
        // The penalty ranks a candidate but does not exclude it: once alone, the hidden dummy is
        // chosen, and canSeeTarget carries the function's false.
        Assert.Same(hidden, t.target);
        Assert.False(t.canSeeTarget);
    }

    [Fact]
    public void BeforeThePlayerMovesOnlyForcedTargetsCount()
    {
        GameManager.playerStarted = false;
        var e = CombatFixture.Dummy(Team.Enemy, new Vector2(2f, 0f));
        var t = Finder(Team.Player, Vector2.Zero, new Vector2(20f, 10f));
        f.Steps(12);
        Assert.Null(t.target);

        t.ForceTarget(e, 0.1f);
        // The time is kept in steps of 0.02 s: 0.1 / 0.02 = 5.
        Assert.Equal(5, t.targetRememberTime);
        // Three steps stay within the five remembered, so the forced target must still hold.
        f.Steps(3);
        Assert.Same(e, t.target);

        GameManager.playerStarted = true;
        // Twelve more steps outlast the forced time, so e is now held by the finder's own choice.
        f.Steps(12);
        Assert.Same(e, t.target);
    }

    [Fact]
    public void ALostTargetIsReplacedAtOnceAndMultiTargetListsDropTheDead()
    {
        var a = CombatFixture.Dummy(Team.Enemy, new Vector2(1f, 0f));
        var b = CombatFixture.Dummy(Team.Enemy, new Vector2(4f, 0f));
        var t = Finder(Team.Player, Vector2.Zero, new Vector2(20f, 10f));
        t.forgetTargets = false;
        f.Steps(1);
        Assert.Same(a, t.target);
        a.Death();
        // No Rescan call here: the finder must notice the death and take b by itself, even with
        // forgetTargets off.
        f.Steps(2);
        Assert.Same(b, t.target);

        var m = Finder(Team.Player, Vector2.Zero, new Vector2(20f, 10f));
        m.hasMultipleTargets = true;
        m.Rescan();
        // The dead a is left out, so the list holds b alone.
        Assert.Single(m.targetList!);
        // b stays alive but may no longer be targeted, which is enough to take it off the list at
        // the next step.
        b.SetTargetable(false);
        f.Steps(1);
        Assert.Empty(m.targetList!);
    }
}
