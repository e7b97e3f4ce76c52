/*
 * Checks the main quest's tables against the world the server builds, the translation rows and the
 * reward settings. Villager ids from the tables are looked up in their scenes, and ids whose
 * behaviour is not built are filtered out through Exists where presence is tested. Several tests
 * gather every mismatch into an array of messages before asserting, so one failure lists them all.
 * The settings object returned by NhiemVuChinhConfig.Lay is shared, so a test that changes it puts
 * the old values back in a finally block.
 */
using static Varnholt.NhiemVuChinhDuLieu;

namespace Varnholt.Tests;

public class MainQuestDataTests : ServerTest
{
    [Fact]
    public void EveryVillagerThatTheMainQuestNamesStandsInTheWorld()
    {
        // Each entry must be found in the very scene its table row gives; being somewhere in the
        // world is not enough.
        foreach (var npc in NPC.Where(npc => Exists(npc.ma)))
            Assert.True(
                TimNPCTrongScene(npc.ma, Scenes.Get(npc.scene)) != null,
                $"{npc.ma} ({npc.ten}) is not in {npc.scene}"
            );
        // These ids come without a scene, so one object of the type on any map satisfies the
        // check.
        Assert.All(MaDaNeu().Where(Exists), ma => Assert.NotEmpty(Find.ByTypeName(ma)));
        Assert.Equal(22, NPC.Count);
        Assert.Equal(28, CAU_HOI.Count);
        // Every question needs a known villager as its asker and exactly three answers, with dung
        // as a zero-based index from 0 to 2 into them.
        Assert.All(CAU_HOI, cau =>
            Assert.True(Tim(cau.npc) != null && cau.dapAn.Length == 3 && cau.dung is >= 0 and <= 2)
        );
    }

    /// <summary>The lists of quests 2, 15 and 29 say on which map each of their villagers stands, and he stands there.</summary>
    [Fact]
    public void EveryVillagerWhomAQuestsListPlacesOnAMapStandsThere()
    {
        // Three lists of different types are brought to one tuple shape, each tagged with its
        // quest number so that a message can say which list is wrong.
        var placed = NhiemVu2DuLieu
            .NHAN_CHUNG.Select(who => (quest: 2, who.ma, who.scene))
            .Concat(NhiemVu15DuLieu.NGUOI.Select(who => (quest: 15, who.ma, who.scene)))
            .Concat(NhiemVu29DuLieu.MON.Select(who => (quest: 29, who.ma, who.scene)));
        string[] astray =
        [
            .. placed
                .Where(who => Exists(who.ma) && TimNPCTrongScene(who.ma, Scenes.Get(who.scene)) == null)
                .Select(who => $"quest {who.quest} places {who.ma} in {who.scene}, where he does not stand"),
        ];
        Assert.True(astray.Length == 0, string.Join("\n", astray));
    }

    /// <summary>
    /// The quest list tells a newcomer whom to greet and whom to ask for by name, so the villager standing in the
    /// world must wear that name on the plate over its head.
    /// </summary>
    [Fact]
    public void EveryVillagerThatTheMainQuestNamesWearsThatName()
    {
        // Quest givers are added with an empty scene, which the filter below reads as any map. A
        // giver who is also in NPC therefore appears twice, since the scenes differ and this
        // Distinct keeps both.
        var named = NPC.Select(npc => (npc.ma, npc.ten, npc.scene))
            .Concat(
                Enumerable
                    .Range(1, NV_CUOI)
                    .Select(nv => (ma: NguoiGiao(nv), ten: TenNguoiGiao(nv), scene: ""))
                    .Where(giver => giver.ma != "")
            )
            .Distinct();
        // Only objects that are a TownNpc are compared, because the name is read from ShownName.
        // The closing Distinct merges equal messages, such as those of a villager listed both with
        // and without a scene.
        string[] misnamed =
        [
            .. named
                .SelectMany(npc =>
                    Find.ByTypeName(npc.ma)
                        .OfType<TownNpc>()
                        .Where(found => npc.scene == "" || found.Scene.Name == npc.scene)
                        .Where(found => found.ShownName != npc.ten)
                        .Select(found =>
                            $"{npc.ma} is called {npc.ten} by the quests but {found.ShownName} in the world"
                        )
                )
                .Distinct(),
        ];
        Assert.True(misnamed.Length == 0, string.Join("\n", misnamed));
    }

    [Fact]
    public void AnNpcIsFoundOnlyInItsOwnMapAndNoLongerOnceItIsGone()
    {
        var chief = TimNPCTrongScene(TRUONG_LANG, Scenes.Get(SceneNames.Village))!;
        Assert.Null(TimNPCTrongScene(TRUONG_LANG, Scenes.Get(SceneNames.City)));
        // The lookup must not return a destroyed villager. Step lets the removal go through before
        // the second search.
        chief.Entity.Destroy();
        Step();
        Assert.Null(TimNPCTrongScene(TRUONG_LANG, Scenes.Get(SceneNames.Village)));
    }

    // A button given in an attribute is not a call that the translation test sees.
    [Fact]
    public void EveryQuestsAcceptButtonIsTranslated()
    {
        // A row counts only if it has exactly four columns and the last three are filled, so a
        // text that lacks a single language is still reported as untranslated.
        HashSet<string> translated = [];
        foreach (var (_, row) in L.DocMoiDong())
            if (row is [var vietnamese, not "", not "", not ""])
                translated.Add(vietnamese);
        // The button text in the attribute is compared with the first column character for
        // character; a changed space or accent is enough to break the match.
        string[] untranslated =
        [
            .. Boot.MethodsWith<LoiGiaoNhiemVuAttribute>()
                .Where(offer => !translated.Contains(offer.Attribute.Nut))
                .Select(offer => $"{offer.Attribute.Nv}: {offer.Attribute.Nut}"),
        ];
        Assert.True(untranslated.Length == 0, string.Join(", ", untranslated));
    }

    [Fact]
    public void TheGreetingListLeavesOutWhatTheSettingsSay()
    {
        var settings = NhiemVuChinhConfig.Lay();
        // With nothing left out, the greeting list holds the same villagers as NPC in the same
        // order, since comparing sequences also compares order.
        Assert.Equal(NPC.Select(npc => npc.ma), DanhSachCanChao().Select(npc => npc.ma));
        settings.npcBoQua = [nameof(NPC_Digger)];
        try
        {
            Assert.Equal(
                NPC.Select(npc => npc.ma).Where(ma => ma != nameof(NPC_Digger)),
                DanhSachCanChao().Select(npc => npc.ma)
            );
        }
        finally
        {
            // Without this reset the shared settings would keep leaving the villager out in
            // whatever runs next.
            settings.npcBoQua = [];
        }
    }

    /// <summary>
    /// Number 0 comes before the first quest and still yields the chief, so callers get a name
    /// instead of a failure.
    /// </summary>
    [Theory]
    [InlineData(0, TRUONG_LANG, "Trưởng Làng")]
    [InlineData(1, TRUONG_LANG, "Trưởng Làng")]
    [InlineData(7, "NightHunterNPC", "Lão Gác Đêm")]
    [InlineData(20, "WorldBossNPC", "Người Gác Quảng Trường")]
    [InlineData(40, TRUONG_LANG, "Trưởng Làng")]
    public void EachStoryQuestHasItsGiver(int nv, string ma, string ten) =>
        Assert.Equal((ma, ten), (NguoiGiao(nv), TenNguoiGiao(nv)));

    /// <summary>
    /// Numbers above the end are held to the last quest, so 55 gives the same pair as NV_CUOI.
    /// </summary>
    [Fact]
    public void ANumberPastTheLastQuestHasTheLastQuestsGiver() =>
        Assert.Equal((NguoiGiao(NV_CUOI), TenNguoiGiao(NV_CUOI)), (NguoiGiao(55), TenNguoiGiao(55)));

    /// <summary>
    /// Numbers 0 and 51 lie just outside the paying range and must give nothing rather than throw.
    /// </summary>
    [Theory]
    [InlineData(1, 30000, 0, "Gem_Blue")]
    [InlineData(2, 40000, 3, null)]
    [InlineData(29, 400000, 23, "Gem_Yellow")]
    [InlineData(40, 300000, 40, null)]
    [InlineData(41, 550000, 30, null)]
    [InlineData(50, 2700000, 100, "Gem_Green")]
    [InlineData(0, 0, 0, null)]
    [InlineData(51, 0, 0, null)]
    public void EachQuestPaysItsCoinsDiamondsAndItem(int nv, int xu, int kc, string? item)
    {
        var settings = NhiemVuChinhConfig.Lay();
        Assert.Equal((xu, kc), (settings.QuaXuCua(nv), settings.QuaKcCua(nv)));
        // A null item in a case means an empty reward list, not a list holding null. Quest 1, for
        // example, must give exactly one entry, Gem_Blue with a count of 1.
        Assert.Equal(
            item == null ? [] : [(item, 1)],
            settings.QuaVatPhamCua(nv).Select(qua => (qua.item!.name, qua.soLuong))
        );
    }

    [Fact]
    public void AnExtraRewardGivesAtLeastOneItemAndNoNegativeDiamonds()
    {
        var extra = NhiemVuChinhConfig.Lay().QuaThem(29)!;
        // The old values are kept because the entry belongs to the shared settings; the finally
        // block writes them back even if an assertion fails.
        var (diamonds, count) = (extra.kimCuong, extra.soLuong);
        (extra.kimCuong, extra.soLuong) = (-5, 0);
        try
        {
            // With -5 set, quest 29 falls from its usual 23 diamonds to 0 and not below, and the
            // item count of 0 is raised to 1.
            Assert.Equal(0, NhiemVuChinhConfig.Lay().QuaKcCua(29));
            Assert.Equal(1, NhiemVuChinhConfig.Lay().QuaVatPhamCua(29).Single().soLuong);
        }
        finally
        {
            (extra.kimCuong, extra.soLuong) = (diamonds, count);
        }
    }

    /// <summary>Whether the NPC's behaviour is built: it exists, and not as the stand-in of a feature still to come.</summary>
    static bool Exists(string ma) =>
        typeof(PlayerStats).Assembly.GetType($"Varnholt.{ma}") != null
        && !(
            Directory.Exists(Pending)
            && Directory.EnumerateFiles(Pending).Any(file => File.ReadAllText(file).Contains($"class {ma} "))
        );

    // Gone once every feature is built.
    static string Pending => Path.Combine(Path.GetDirectoryName(TestDatabase.SchemaFile)!, "..", "script", "Pending");
}
