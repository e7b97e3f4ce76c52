using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>Names over heads: clear of one another, and never hidden by the scenery.</summary>
public sealed class NameTagTests : GameTest
{
    [Fact]
    public void NamesOfPlayersSideBySideStackUpInsteadOfRunningTogether()
    {
        LogIn();
        var spot = new Vec2(1, 0);
        GoTo(spot);
        // One a little behind, one level and beside, both closer than a name is wide.
        var (behind, beside) = (Join(), Join());
        Place(behind, spot + new Vec2(0.5f, 0.25f));
        Place(beside, spot + new Vec2(-0.5f, 0));
        var names = Find.All<PlayerNameUI>().Select(name => name.nameText).ToList();
        Assert.Equal(3, names.Count);
        Window.RunUntil(() => Overlapping(names) == "", "the names to come apart");
        Window.RunFor(0.5);
        Assert.Equal("", Overlapping(names));
        Screenshot("names-side-by-side");

        // Once apart again, every name settles back over its own head.
        var lifted = Find.All<PlayerNameUI>().Where(name => name.Lift > 0).ToList();
        Assert.NotEmpty(lifted);
        Place(behind, spot + new Vec2(4, 0));
        Place(beside, spot + new Vec2(-4, 0));
        Window.RunUntil(() => Find.All<PlayerNameUI>().All(name => name.Lift == 0), "the names to settle");
    }

    [Fact]
    public void ANameIsDrawnOverTheSignpostThatTheCharacterStandsBehind()
    {
        LogIn();
        var sign = Find.All<Signpost>().Single(sign => sign.map == "DatKyNiem");
        // Behind the board, which hides the body: the name over it must still be drawn in front.
        GoTo((Vec2)sign.Position + new Vec2(0, 0.9f));
        Screenshot("name-behind-signpost");
        var name = Player.Get<PlayerNameUI>()!.nameText.Entity.Require<CanvasRenderer>();
        var board = sign.Entity.GetAllInChildren<Renderer>();
        Assert.NotEmpty(board);
        Window.Run(() =>
        {
            var drawn = new DrawOrder().Collect(Camera.Main!.Visible).ToArray().ToList();
            int nameAt = drawn.IndexOf(name);
            Assert.True(nameAt >= 0, "The name is not drawn.");
            Assert.All(board, part => Assert.InRange(drawn.IndexOf(part), -1, nameAt - 1));
        });
    }

    /// <summary>The pairs of names whose lines cross, as "A/B", or nothing.</summary>
    static string Overlapping(List<Label> names)
    {
        static Rect Line(Label name) =>
            Rect.Around(name.Entity.Position, new Vec2(name.PreferredWidth, name.FontSize / 10));
        return string.Join(
            ", ",
            from a in names
            from b in names
            where a.GetHashCode() < b.GetHashCode() && Line(a).Intersection(Line(b)) is { width: > 0, height: > 0 }
            select $"{a.Text}/{b.Text}"
        );
    }
}
