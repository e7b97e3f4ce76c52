namespace Varnholt.Tests;

// Where the texts that players see are gathered from: the code, the content, the villagers and gifts, the quests and the guide.
public partial class TranslationTests
{
    static IEnumerable<SourceText> TextsInCode()
    {
        // A server test earlier in the process may have pointed the content at a copy elsewhere.
        string root = TestDatabase.RepositoryFolder();
        return Directory
            .EnumerateFiles(Path.Combine(root, "script"), "*.cs", SearchOption.AllDirectories)
            .Order()
            .SelectMany(file =>
                SourceTexts.In(
                    File.ReadAllText(file),
                    Path.GetRelativePath(root, file),
                    ServerOnly().IsMatch(file),
                    AsWritten().IsMatch(file)
                )
            );
    }

    static IEnumerable<SourceText> TextsInContent() =>
        ItemData
            .All.SelectMany(item =>
                new[] { item.itemName, item.itemDescription }.Select(text => new SourceText(text, item.name))
            )
            .Concat(
                // A map without a title of its own goes by its scene's name, which is no text to translate.
                SceneNames
                    .Maps.Where(TenMap.LaMapChoi)
                    .SelectMany(map =>
                        new[] { TenMap.Hien(map), TenMap.MoTa(map) }.Select(text => new SourceText(text, map))
                    )
            );

    static IEnumerable<SourceText> TextsOfVillagersAndGifts() =>
        Content
            .Open("Npcs")
            .Entries.Select(entry =>
            {
                var npc = new NPCShopInteraction();
                entry.Value.Fill(npc);
                return npc;
            })
            .SelectMany(npc => (string[])[npc.ShownName, npc.tooFarNotice, .. npc.chatLines, .. npc.welcomeLines])
            .Concat(RewardMilestone.All.SelectMany(gift => (string[])[gift.title, gift.content]))
            .Concat(Figures.All.Values.Select(figure => figure.Words))
            .Where(text => text != "")
            .Select(text => new SourceText(text, "content"));

    // The main quests' tables that are kept in data rather than in code.
    static IEnumerable<SourceText> TextsOfTheMainQuests() =>
        NhiemVu33DuLieu
            .CAU.SelectMany(cau => (string[])[cau.loi, .. cau.pu.SelectMany(pu => (string[])[pu.noi, pu.dap])])
            .Select(text => new SourceText(text, "NhiemVuChinh/Nv33"))
            .Concat(
                NhiemVu29DuLieu
                    .MON.SelectMany(mon => (string[])[mon.ten, mon.goiY, mon.camOn])
                    .Select(text => new SourceText(text, "NhiemVuChinh/Nv29"))
            )
            .Concat(
                NhiemVu13DuLieu
                    .NGHI_PHAM.SelectMany(np => (string[])[np.ten, .. np.that, .. np.gia])
                    .Select(text => new SourceText(text, "NhiemVuChinh/Nv13"))
            )
            .Concat(
                NhiemVu31DuLieu
                    .DO.SelectMany(thing => (string[])[thing.ten, thing.dauVet, thing.camOn])
                    .Select(text => new SourceText(text, "NhiemVuChinh/Nv31"))
            )
            .Concat(
                NhiemVu6DuLieu
                    .BUOM.SelectMany(buom => (string[])[buom.ten, buom.ta])
                    .Select(text => new SourceText(text, "NhiemVuChinh/Nv06"))
            )
            // A notebook quotes all that a witness or a guest said as one statement.
            .Concat(
                NhiemVu2DuLieu
                    .NHAN_CHUNG.Select(nc => string.Join(" ", nc.loi))
                    .Select(text => new SourceText(text, "NhiemVuChinh/Nv02"))
            )
            .Concat(
                NhiemVu3DuLieu
                    .KHACH.Select(khach => string.Join(" ", khach.loi))
                    .Select(text => new SourceText(text, "NhiemVuChinh/Nv03"))
            )
            .Concat(
                NhiemVuThuGom
                    .TRUYEN.SelectMany(t =>
                        (string[])[t.ten, t.tenNguoiGiao, .. t.loiGiao, t.loiDang, t.loiDu, .. t.loiKet, t.loiDaXong]
                    )
                    .Select(text => new SourceText(text, "NhiemVuChinh/Nv41"))
            );

    static IEnumerable<SourceText> TextsOfTheGuide() =>
        GuideEntry
            .All()
            .SelectMany(entry =>
                (string[])[entry.categoryName, entry.heading, .. entry.sections.Keys, .. entry.sections.Values]
            )
            .Select(text => new SourceText(text, "HuongDan/Guide"));
}
