namespace Varnholt.Tests;

/// <summary>A player's new game day, in the order its steps take.</summary>
public sealed class DayHookTests : ItemsTest
{
    /// <summary>Writes down what the backpack holds when a feature's own day step runs.</summary>
    sealed class SeesTheBag : PlayerFeature
    {
        public readonly List<int> seen = [];

        public override void OnDayChange(int day) => seen.Add(Player.ParseServerInventory().items.Count);
    }

    [Fact]
    public void WhatExpiredIsGoneBeforeTheFeaturesSeeTheNewDay()
    {
        var an = JoinWith(Stack(Wood, 3, expires: PlayerStats.GetGameAbsoluteDay()), Stack(Berry));
        Assert.Equal(2, Bag(an).items.Count);
        var feature = an.Stats.Entity.Add<SeesTheBag>();

        NextDay();

        Assert.Equal([(Berry, 1)], Contents(Bag(an)));
        Assert.Equal([1], feature.seen);
    }
}
