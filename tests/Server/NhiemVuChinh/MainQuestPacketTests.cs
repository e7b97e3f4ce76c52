/*
 * Checks which fields of a quest record are blanked before the state is sent to a player, and that
 * an admin gets them whole. Both theories run over the same Hidden cases: each seeds an account
 * with a stored record, asks for the state through StateOf and compares only the fields the
 * expected JSON names. Fields and Pick turn both sides into the same flat text for that
 * comparison. A new secret in the record needs a case in Hidden, as fields that no case names are
 * not checked.
 */
using System.Text.Json.Nodes;

namespace Varnholt.Tests;

/// <summary>The state sent to a player hides what he has not found out yet; an admin sees it all.</summary>
public class MainQuestPacketTests : ServerTest
{
    /// <summary>A record's fields as stored, and as a player who is not an admin is sent them.</summary>
    public static TheoryData<string, string> Hidden =>
        new()
        {
            {
                """{"nv":7,"buoc":1,"thuGio":[3,1,4,0,2],"thuSap":[2,0,1,4,3],"daGiao":[1],"nghe":["NPC_Digger"],"manh":[7,1,2,3,5,0,0,1,0,4,4,4,6,8,8,8,7]}""",
                """{"thuGio":[-1,1,-1,-1,-1],"thuSap":[-1,0,-1,-1,-1],"manh":[7,1,2,3,5,0,0,1]}"""
            },
            {
                """{"nv":11,"buoc":1,"kbbLuat":{"loai":2,"s":1,"d":1,"bien":0,"chuoi":[0,1,2,0]}}""",
                """{"kbbLuat":null}"""
            },
            { """{"nv":12,"buoc":1,"coHu":true,"huX":12.5,"huY":-3}""", """{"coHu":true,"huX":0,"huY":0}""" },
            {
                """{"nv":13,"buoc":1,"gmGia":4,"gmCau":[5,6,7,8,9,10,11,12,13,14,15,16],"nghe":["NPC_UpgradeEquipment"]}""",
                """{"gmGia":-1,"gmCau":[-1,-1,7,-1,-1,-1,-1,-1,-1,-1,-1,-1]}"""
            },
            {
                """{"nv":13,"buoc":2,"gmGia":4,"gmCau":[5,6,7,8,9,10,11,12,13,14,15,16]}""",
                """{"gmGia":4,"gmCau":[5,6,7,8,9,10,11,12,13,14,15,16]}"""
            },
            {
                """{"nv":15,"buoc":1,"dcNpc":[3,4,-1,-1,5,6,1,8,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1],"nghe":["NPC_FarmWorkerShop"]}""",
                """{"dcNpc":[-2,-2,-1,-1,5,6,-2,-2,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1]}"""
            },
            { """{"nv":15,"buoc":2,"dcNpc":[3,4,5,6]}""", """{"dcNpc":[3,4,5,6]}""" },
            { """{"nv":17,"buoc":1,"hgTinh":[2,3],"hgGian":[70,70]}""", """{"hgTinh":[],"hgGian":[70,70]}""" },
            {
                """{"nv":19,"buoc":1,"tdGoc":[1,2,3,4],"tdTat":[0,1,2,3],"tdNguoi":[2,5,7,9],"nghe":["NPCArenaInteraction"],"tdBan":[1,1,1,1,2,2,2,2,3,3,3,3,4,4,4,4],"tdChuyen":[5,6,7,8]}""",
                """{"tdGoc":[],"tdTat":[],"tdNguoi":[2,-1,-1,9],"tdBan":[-1,-1,-1,-1,2,2,2,2,-1,-1,-1,-1,4,4,4,4],"tdChuyen":[-1,6,-1,-1]}"""
            },
            { """{"nv":20,"buoc":1,"gcMon":6}""", """{"gcMon":-1}""" },
            { """{"nv":21,"buoc":1,"cbBao":9,"cbNang":1}""", """{"cbBao":-1,"cbNang":-1}""" },
            {
                """{"nv":22,"buoc":1,"okMa":[1,2,3,4],"okThu":[1,1,1,1],"okKq":[1,0]}""",
                """{"okMa":[],"okThu":[1,1,1,1]}"""
            },
            {
                """{"nv":33,"buoc":1,"khCau":[0,1,2,3],"khPu":[0,1,2,1],"khBuoc":[1,0,2,0]}""",
                """{"khPu":[0,-1,2,-1]}"""
            },
            {
                """{"nv":18,"buoc":1,"kyTen":["An"],"kyTk":["an_account"],"kyXu":[11]}""",
                """{"kyTen":["An"],"kyTk":[],"kyXu":[11]}"""
            },
            { """{"nv":50,"buoc":3,"cbBao":9,"kyTk":["x"]}""", """{"cbBao":9,"kyTk":[]}""" },
        };

    /// <summary>
    /// An entry is revealed by its own index. In the first case daGiao holds 1, so thuGio
    /// [3,1,4,0,2] is sent as [-1,1,-1,-1,-1]. In dcNpc a hidden entry becomes -2, because -1
    /// already occurs in the stored list and has to stay distinguishable. A later step can lift the
    /// hiding: gmGia is -1 at step 1 and 4 at step 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hidden))]
    public void APlayerIsSentOnlyWhatHeHasEarned(string stored, string sent)
    {
        var an = Join(Account().Set("nv_chinh", stored));
        // The copy is taken before StateOf makes the server build a packet. Blanking the live
        // record in place would destroy the quest's answers, and the last assertion would then see
        // a difference.
        var before = an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh.BanSao();
        Assert.Equal(Fields(sent), Fields(StateOf(an).td!, sent));
        // The live record is never the one that was changed.
        Assert.Equal(Json.Write(before), Json.Write(an.Stats.Get<PlayerNhiemVuChinh>()!.nvChinh));
    }

    /// <summary>
    /// The second value of each case is what an ordinary player gets, so it is ignored here and the
    /// expectation is built from the stored record.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hidden))]
    public void AnAdminIsSentEverythingButOtherPlayersAccounts(string stored, string _)
    {
        var an = Join(Account().Set("nv_chinh", stored).Set("is_admin", 1));
        var expected = JsonNode.Parse(stored)!.AsObject();
        // Account names in kyTk are withheld even from an admin. The field is replaced only where
        // the case has it, since adding it elsewhere would make Pick compare a field the case
        // never named.
        if (expected.ContainsKey("kyTk"))
            expected["kyTk"] = new JsonArray();
        Assert.Equal(Fields(expected.ToJsonString()), Fields(StateOf(an).td!, expected.ToJsonString()));
        Assert.True(StateOf(an).laAdmin);
    }

    /// <summary>
    /// Sends a fresh request each time and reads the newest packet, so every call reflects the
    /// record as it is then.
    /// </summary>
    static NvChinhGoiTin StateOf(TestPlayer player)
    {
        player.Own<PlayerNhiemVuChinh>().Server.CmdNvXin();
        Step();
        return Json.Read<NvChinhGoiTin>(player.Peer.Calls("TargetNvTrangThai")[^1].Argument<string>());
    }

    /// <summary>The fields that a case names, as compact JSON, in the case's order.</summary>
    static string Fields(string json) => Pick(JsonNode.Parse(json)!, json);

    /// <summary>
    /// The received record is written back to JSON first, so both sides are compared in the same
    /// notation.
    /// </summary>
    static string Fields(NvChinhTienDo td, string named) => Pick(JsonNode.Parse(Json.Write(td))!, named);

    /// <summary>
    /// Walks the keys of named and takes their values from the other document, so {"gcMon":-1}
    /// becomes "gcMon=-1". A missing field and a null one both read as "null", which is how kbbLuat
    /// may be left out or sent as null.
    /// </summary>
    static string Pick(JsonNode from, string named) =>
        string.Join(
            "; ",
            JsonNode
                .Parse(named)!
                .AsObject()
                .Select(field => $"{field.Key}={from[field.Key]?.ToJsonString() ?? "null"}")
        );
}
