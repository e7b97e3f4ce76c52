using Platform.Net;
using Varnholt;
using Varnholt.Tests;

namespace Benchmarks;

// The later features through the calls that the client makes for them: a quest of the story with its board, the world
// boss's keeper, and the festival's witch.
sealed partial class Villager
{
    public const string QuestState = "quest: state asked";
    public const string QuestBoard = "quest: board handed in";
    public const string PetSent = "boss: pet sent";
    public const string CandyBought = "festival: candy bought";
    public const string FestivalPanel = "festival: panel asked";

    /// <summary>The quests with a board that questers stand at, each with its hand-in and the answer that it gets.</summary>
    static readonly (int Quest, Action<PlayerNhiemVuChinh.ServerCalls> HandIn, string Answer)[] Boards =
    [
        (35, calls => calls.CmdNvGiaoHang([0]), "TargetNvGiaoHangKetQua"),
        (36, calls => calls.CmdNvLapBanhRang([0]), "TargetNvBanhRangKetQua"),
        (37, calls => calls.CmdNvLenKho([0]), "TargetNvLenKhoKetQua"),
        (39, calls => calls.CmdNvTruyLua(0, 0), "TargetNvTruyLuaKetQua"),
    ];

    static readonly Vec2 BossPortal = PortalTo(SceneNames.City, WorldBossManager.SceneName);
    static readonly Vec2 BossArrival = new(0, -16);
    static readonly Vec2 BossKeeper = PeerTravel.PlacesOf(nameof(WorldBossNPC), WorldBossManager.SceneName)[0];

    /// <summary>Where the festival's witch stands, and the festival's other people with her.</summary>
    static readonly Vec2 Witch = SuKienTetConfig.Lay().viTriGoc + SuKienTetConfig.Lay().viTriOngDo;

    int questCalls;
    int sentPets;

    /// <summary>Times that its pet went into the boss's fight.</summary>
    public int PetsSent => sentPets;
    int festivalCalls;

    /// <summary>Its pet fights the world boss, as the server last told it.</summary>
    public bool PetFights => peer?.Own<PlayerPetManager>() is { } pets && pets.Value(p => p.isFightingWorldBoss);

    /// <summary>The world boss's health, as a fighter by its keeper sees it.</summary>
    public int? BossHealth =>
        peer?.First<WorldBossManager>() is { } boss ? boss.Value(manager => manager.currentHp) : null;

    /// <summary>The record that a quester starts with: at its board's quest, accepted, no board drawn yet.</summary>
    public static string QuestRecord(int number) =>
        Json.Write(
            new NvChinhTienDo { nv = Boards[number % Boards.Length].Quest, buoc = NhiemVuChinhDuLieu.DANG_CHAO }
        );

    /// <summary>A boss fighter and a reveller walk a small ring, to stay within reach of whom they talk to.</summary>
    float? Reach => Part is Part.BossFighter or Part.Reveller ? 1.5f : null;

    IEnumerable<bool> GoToTheBoss()
    {
        peer!.Own<PlayerPetManager>()!.Server.CmdActivatePetByGuid(PetGuid);
        while (player!.Object.Scene != WorldBossManager.SceneName)
        {
            if (Retry())
            {
                player.Object.MoveTo(BossPortal, jump: true);
                peer.Own<PlayerTeleport>()!.Server.RequestTeleportServerRpc(WorldBossManager.SceneName, BossArrival);
            }
            yield return false;
        }
        player.Object.MoveTo(BossKeeper + new Vec2(1, -1), jump: true);
        Centre = BossKeeper + new Vec2(1, -1);
        while (peer.First<WorldBossNPC>() == null)
            yield return false;
    }

    // True when it used this chore for its part.
    bool DoThirdStageChore()
    {
        switch (Part)
        {
            case Part.Quester when peer!.Own<PlayerNhiemVuChinh>() is { } nv:
                if (questCalls++ % 2 == 0)
                {
                    Expect(QuestState, call => call.Name == "TargetNvTrangThai");
                    nv.Server.CmdNvXin();
                }
                else
                {
                    var board = Boards[number % Boards.Length];
                    // The first hand-in of a quest with no board yet draws one, and says so with the quest's state.
                    Expect(QuestBoard, call => call.Name == board.Answer || call.Name == "TargetNvTrangThai");
                    board.HandIn(nv.Server);
                }
                return true;
            case Part.BossFighter when !PetFights && peer!.First<WorldBossNPC>() is { } keeper:
                // A knocked-out pet rests a minute, unless its owner pays the keeper to end the rest, as these do.
                if (sentPets > 0)
                    keeper.Server.CmdSkipCooldown();
                Expect(PetSent, call => call.Name == "TargetNotifyClient" && CountSent(call));
                keeper.Server.CmdAttackBoss();
                return true;
            case Part.Reveller:
                if (festivalCalls++ % 2 == 0)
                {
                    Expect(CandyBought, call =>
                        call.Name == "TargetNotifyClient" && call.Argument<string>().Contains("Kẹo Ma")
                    );
                    player!.Server.CmdHwMuaKeo(1);
                }
                else
                {
                    Expect(FestivalPanel, call => call.Name == "TargetHwTrangThai");
                    player!.Server.CmdHwXin(false);
                }
                return true;
        }
        return false;
    }

    // The keeper's answer to a pet sent: it went in, or it could not.
    bool CountSent(ReceivedCall call)
    {
        var text = L.Hien(call.Argument<string>());
        if (text.StartsWith("Đã đưa Pet vào trận chiến"))
            sentPets++;
        // The keeper's word on the rest that was ended comes first.
        return !text.StartsWith("Đã dùng") && !text.StartsWith("Thú cưng của bạn đã sẵn sàng");
    }

    static Vec2 PortalTo(string from, string to) =>
        MapFile
            .Load(from)
            .objects.Where(line =>
                line.Template == nameof(MapPortal) && line.Field<string>(nameof(MapPortal.targetSceneName)) == to
            )
            .Select(line => line.Positions[0])
            .First();
}
