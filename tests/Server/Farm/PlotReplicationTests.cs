/*
 * Checks what a player who watches a map's plots is sent: a full snapshot on subscribing, then
 * batched changes, and a separate effect call for each action. Viewer subscribes a test player and
 * Records decodes the packets logged by his peer. The log keeps growing, so a test clears it
 * before the part it wants to judge. The last tests check the packet format on its own, without a
 * server call.
 */
using static Varnholt.FarmInteraction;
using static Varnholt.FarmPlot;

namespace Varnholt.Tests;

public sealed class PlotReplicationTests : FarmTest
{
    [Fact]
    public void A_viewer_gets_every_plot_and_then_only_the_latest_state_of_what_changed()
    {
        var an = Viewer();
        var snapshot = Assert.Single(an.Peer.Calls("TargetODat"));
        // All 128 plots fit into one packet, so the same call both opens and closes the snapshot.
        Assert.Equal((true, true), (snapshot["moDau"], snapshot["ketThuc"]));
        Assert.Equal(Enumerable.Range(0, 128), Records(an).Select(record => record.Id));

        an.Peer.Log.Clear();
        // Two changes fall between two sendings, and only the final planted state may be sent.
        Plot.Clear(PlotState.Tilled);
        Plant(Plot, "Bình");
        RunFor(1);
        ODatMang.LayMa(Plot, out _, out int id);
        Assert.Equal([new(id, PlotState.Planted, Seed: Seed, OwnerName: "Bình")], Records(an));

        an.Server.CmdODatBo(SceneNames.Village);
        Step();
        Plot.Clear(PlotState.Raw);
        RunFor(1);
        // Still the one record from before: the change made after unsubscribing was not sent.
        Assert.Single(Records(an));
    }

    [Fact]
    public void Work_on_a_plot_reaches_its_viewers_in_the_next_frame()
    {
        var (an, binh) = (Join(items: (Seed, 1)), Viewer());
        an.Server.CmdODatXem(SceneNames.Village);
        binh.GoTo(Plot);
        ODatMang.LayMa(Plot, out _, out int id);
        foreach (
            var (command, argument, state) in new[]
            {
                (HanhDong.Cuoc, "", PlotState.Tilled),
                (HanhDong.Gieo, Seed, PlotState.Planted),
            }
        )
        {
            // Lets the sending of the previous turn finish before the log is cleared, so that only
            // this action is counted.
            RunFor(1);
            binh.Peer.Log.Clear();
            Work(an, Plot, command, argument);
            Step();
            Assert.Equal(state, Records(binh).Single(record => record.Id == id).State);
            Assert.Single(binh.Peer.Calls("TargetODatHieuUng"));
        }
    }

    [Fact]
    public void An_action_is_seen_by_the_scenes_viewers_within_22_tiles()
    {
        var (near, far, away) = (Viewer(), Viewer(), Viewer());
        // Exactly 22 tiles still counts; 22.01 is already too far.
        near.GoTo(Plot.Position.XY + Vec2.Right * 22);
        far.GoTo(Plot.Position.XY + Vec2.Right * 22.01f);
        // Still a viewer of the village while its object stands on another map, as in the moment of a map change.
        away.GoTo(Plot.Position.XY, SceneNames.City);
        Work(Join(), Plot, HanhDong.Cuoc);

        Assert.Single(near.Peer.Calls("TargetODatHieuUng"));
        Assert.Empty(far.Peer.Calls("TargetODatHieuUng"));
        Assert.Single(away.Peer.Calls("TargetODatHieuUng"));
    }

    [Fact]
    public void A_record_has_its_fixed_bytes()
    {
        PlotRecord record = new(5, PlotState.Planted, true, 2, 1234.5, "A", "B", "7");
        var packet = Assert.Single(PlotPacket.Write([record], alwaysEnd: false));

        // The third group is 1234.5 as a little-endian double, and the last holds the three
        // strings, each a length of 1 followed by its character.
        Assert.Equal("0100" + "0500031F02" + "00000000004A9340" + "014101420137", Convert.ToHexString(packet));
        Assert.Equal([record], PlotPacket.Read(packet));
        // ToList walks to the end of the sequence, so the missing last byte is met even if the
        // packet is read lazily.
        Assert.Throws<EndOfStreamException>(() => PlotPacket.Read(packet[..^1]).ToList());
    }

    /// <summary>
    /// Records without strings take 5 bytes, so 1200 of them fill a packet. A snapshot whose last
    /// packet is full gets an empty one to close it; a plain update does not, and no records give
    /// no packet.
    /// </summary>
    [Theory]
    [InlineData(2000, true, new[] { 1200, 800 })]
    [InlineData(1200, true, new[] { 1200, 0 })]
    [InlineData(1200, false, new[] { 1200 })]
    [InlineData(0, false, new int[0])]
    public void Packets_are_cut_at_6000_bytes(int plots, bool isSnapshot, int[] counts)
    {
        var records = Enumerable.Range(0, plots).Select(id => new PlotRecord(id, PlotState.Raw)).ToList();
        var packets = PlotPacket.Write(records, isSnapshot);

        Assert.Equal(counts, packets.Select(packet => PlotPacket.Read(packet).Count()));
        Assert.Equal(records, packets.SelectMany(PlotPacket.Read));
    }

    static List<PlotRecord> Records(TestPlayer viewer) =>
        [.. viewer.Peer.Calls("TargetODat").SelectMany(call => PlotPacket.Read((byte[])call["goi"]!))];

    /// <summary>
    /// Steps once after subscribing, so the snapshot is already in the log when the viewer is
    /// returned.
    /// </summary>
    TestPlayer Viewer()
    {
        var viewer = Join();
        viewer.Server.CmdODatXem(SceneNames.Village);
        Step();
        return viewer;
    }
}
