/*
 * Checks the special gems by their effect on players who share a scene. Wearer joins a new account
 * with the gem on its outfit, other players join without one, and the tests let server time run
 * before comparing health, items or notices. NextDay renews effects that are limited by the day,
 * so several tests check that an effect has stopped, call it and look again. Rules that only
 * compute a value are called directly on DaKham.
 */
namespace Varnholt.Tests;

public sealed class SpecialGemTests : SmithTest
{
    static ItemData Scrap => ItemData.FindItem("Iteam_satvun")!;

    [Fact]
    public void TheStinkHurtsThoseNearOnceAndSparesTheirLastHealth()
    {
        // The wearer comes last, so that nobody is within reach before the others stand ready.
        var (near, weak, far) = (Join(), Join(), Join());
        // The stink takes 10 but leaves at least 10 health, so 15 falls to 10 rather than 5 and
        // stays there the next day.
        weak.Stats.CurrentHealth = 15;
        far.GoTo(new Vec2(6, 0));
        var wearer = Wearer("DA_HoiHam");
        var own = wearer.Stats.CurrentHealth;
        RunFor(3);
        Assert.Equal(
            [own, 90, 10, 100],
            new[] { wearer, near, weak, far }.Select(player => player.Stats.CurrentHealth)
        );
        // Three seconds nearby bring a single notice, so the stink does not repeat within the day.
        Assert.Single(near.Notices, notice => notice.EndsWith("-10 máu"));

        NextDay();
        RunFor(1);
        Assert.Equal((80, 10), (near.Stats.CurrentHealth, weak.Stats.CurrentHealth));
    }

    [Fact]
    public void TheAuraWaitsUntilThereIsSomethingToHealAndRestsInPrison()
    {
        var (wearer, friend) = (Wearer("DA_HaoPhong"), Join());
        // Nobody is hurt during this second, and the aura must not use up its healing: the 10
        // points still come once the friend is down to 50.
        RunFor(1);
        friend.Stats.CurrentHealth = 50;
        RunFor(2);
        Assert.Equal(60, friend.Stats.CurrentHealth);

        // Both move before the day changes, so the renewed aura finds them already in prison.
        wearer.GoTo(Vec2.Zero, SceneNames.Prison);
        friend.GoTo(Vec2.Zero, SceneNames.Prison);
        NextDay();
        RunFor(1);
        Assert.Equal(60, friend.Stats.CurrentHealth);
    }

    [Theory]
    [InlineData(SceneNames.Prison, 1)]
    [InlineData(SceneNames.Orchard, 0)]
    public void TheMagnetTakesWhatIsInReachExceptInTheOrchard(string scene, int taken)
    {
        var an = Wearer("DA_NamCham");
        an.GoTo(Vec2.Zero, scene);
        // Of the scraps at 2 and 3 only one is taken in prison, so the reach ends between them.
        DroppedItem.Spawn(Scrap, new Vec2(2, 0), an.Stats.Scene);
        DroppedItem.Spawn(Scrap, new Vec2(3, 0), an.Stats.Scene);
        RunFor(2);
        Assert.Equal(taken, an.Stats.ServerCountItem(Scrap));
    }

    [Fact]
    public void CopiesOfPickUpsKeepToTheirPauseAndTheirDailyLimit()
    {
        var (wearer, picker) = (Wearer("DA_AnKe"), Join());
        int AfterManyPickUps()
        {
            // The pick-ups come with no step between them. If each were copied the wearer would
            // get 600, but the pause lets only 2 through.
            for (var i = 0; i < 300; i++)
                DaKhamServer.KhiNhatDo(picker.Stats, Scrap, 2, picker.Stats.Scene);
            RunFor(5.1);
            return wearer.Stats.ServerCountItem(Scrap);
        }

        Assert.Equal(2, AfterManyPickUps());
        // With the counter at 20 the day's limit is reached. The total stays at 2, and the new day
        // brings 2 more.
        wearer.Stats.anKeSoLan = 20;
        Assert.Equal(2, AfterManyPickUps());
        NextDay();
        Assert.Equal(4, AfterManyPickUps());
    }

    [Fact]
    public void GemsThatBendRulesDoSoOnlyWhileTheyAreWorn()
    {
        var an = Join(Account().Wearing(special: "DA_AnXa").Wearing(special: "DA_BenBi", piece: "Canh_La"));
        int[] points = [0, 1, 2, 5, 15, 25];
        // The results fit 70% of the points, with halves going to the even number: 3.5 gives 4,
        // 10.5 gives 10 and 17.5 gives 18.
        Assert.Equal([0, 1, 1, 4, 10, 18], points.Select(crime => DaKham.GiamToiAc(an.Stats, crime)));
        Assert.Equal((17, 7f), (DaKham.GioTu(an.Stats, 24), DaKham.ChiPhiMau(an.Stats, 10)));

        // Only the outfit's gem goes: 24 is no longer cut to 17, while the 7 stays because the gem
        // on the other piece is still worn.
        an.Server.CmdUnequipItem(TestGear.Outfit);
        Step();
        Assert.Equal((24, 7f), (DaKham.GioTu(an.Stats, 24), DaKham.ChiPhiMau(an.Stats, 10)));
    }

    [Fact]
    public void TheWatchGemTellsOwnerAndThief()
    {
        var (owner, thief) = (Wearer("DA_CanhGac"), Join());
        // An owner who takes from himself is not reported, so his single notice comes from the
        // second call. There the name is in capitals and must still match.
        DaKham.CanhGacBaoTrom(owner.Stats, "", owner.Account.User, "nông sản");
        DaKham.CanhGacBaoTrom(thief.Stats, "", owner.Account.User.ToUpperInvariant(), "nông sản");
        Step();
        Assert.Single(owner.Notices, notice => notice.Contains("vừa trộm nông sản"));
        Assert.Contains("Chủ nhân có Đá Canh Gác! Bạn bị thêm +2 tội ác.", thief.Notices);
    }

    TestPlayer Wearer(string gem) => Join(Account().Wearing(special: gem));
}
