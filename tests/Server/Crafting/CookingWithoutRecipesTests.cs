/*
 * Starts the server on a content folder without RecipeDatabase.yaml and sends it one pot that
 * would otherwise cook. The cook must get a notice and an abort, the server must log the error,
 * and both wheat must still be in the stored backpack after leaving.
 */
namespace Varnholt.Tests;

/// <summary>A server whose content lacks the recipe list.</summary>
public sealed class CookingWithoutRecipesTests : ServerTest
{
    /// <summary>
    /// Built on first use and then shared, since the folder is the same for each server started
    /// from this class.
    /// </summary>
    static readonly Lazy<string> Content = new(() =>
        ContentWithout.File("varnholt-content-without-recipes", "RecipeDatabase.yaml")
    );

    protected override string[] Options => ["-content", Content.Value];

    [Fact]
    public void A_pot_is_refused_with_a_notice_and_takes_nothing()
    {
        var an = Join(Account(items: ("Lúa Mì", 2)));
        an.Own<PlayerCookingManager>().Server.CmdCook(["Lúa Mì"], [2]);
        Step();

        Errors.Expect("[Cooking Server] Không tìm thấy RecipeDatabase.asset!");

        Assert.Equal(["Lỗi Server: Không tìm thấy cơ sở dữ liệu công thức nấu ăn!"], an.Notices);
        Assert.Single(an.Peer.Calls("TargetOnCookAborted"));
        an.Leave();
        FlushWrites();
        Assert.Equal(2, an.Stored.Count("Lúa Mì"));
    }
}
