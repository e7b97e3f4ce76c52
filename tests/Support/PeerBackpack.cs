using System.IO.Compression;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// A light client's copy of its backpack, made as the game's client makes it: each whole one that the server sends,
/// with the changes sent after it.
/// </summary>
public sealed class PeerBackpack
{
    int version = BackpackChanges.AfterWhole;

    /// <summary>The copy as it stands; null before the first whole one has come.</summary>
    public InventorySaveData? Copy { get; private set; }

    /// <summary>Takes in a call, whatever it is; false for changes that were not made for this copy.</summary>
    public bool Take(ReceivedCall call)
    {
        switch (call.Name)
        {
            case "TargetLoadInventory":
                (Copy, version) = (
                    Json.Read<InventorySaveData>(call.Argument<JsonText>().Text),
                    BackpackChanges.AfterWhole
                );
                return true;
            case "TargetNapKhoNen":
                (Copy, version) = (Unpacked(call.Argument<byte[]>()), BackpackChanges.AfterWhole);
                return true;
            case "TargetBackpackChanges":
                var changes = call.Argument<BackpackChanges>();
                if (changes.from == BackpackChanges.AfterWhole)
                    version = changes.to;
                else if (changes.from != version || Copy == null || changes.ApplyTo(Copy) is not { } next)
                    return false;
                else
                    (Copy, version) = (next, changes.to);
                return true;
            default:
                return true;
        }
    }

    static InventorySaveData Unpacked(byte[] packed)
    {
        using var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        return Json.Read<InventorySaveData>(new StreamReader(gzip).ReadToEnd());
    }
}

public static class PeerBackpacks
{
    /// <summary>The backpack as the peer holds it now, from all that it has logged; empty before the first.</summary>
    public static InventorySaveData Backpack(this LightPeer peer) => peer.BackpackCopies().LastOrDefault() ?? new();

    /// <summary>Each copy that the peer has held, in order: one for every whole backpack and every change it was sent.</summary>
    public static List<InventorySaveData> BackpackCopies(this LightPeer peer)
    {
        var (copy, copies) = (new PeerBackpack(), new List<InventorySaveData>());
        foreach (var call in peer.Calls())
        {
            var before = copy.Copy;
            if (!copy.Take(call))
                throw new InvalidOperationException($"Backpack changes that do not fit the copy: {call}");
            if (copy.Copy != before)
                copies.Add(copy.Copy!);
        }
        return copies;
    }
}
