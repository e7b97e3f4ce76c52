namespace Varnholt;

public static partial class PetCardMarket
{
    /// <summary>
    /// The administrator's recount: sets the held count of every card to what the backpacks hold, and answers with the
    /// number of kinds corrected and a report. The backpacks of the players online are counted as they are now, with
    /// the ledger as it is now; the others are read on a worker. A card given or taken while they are read
    /// is kept, as the correction is what the recount found wrong at its start.
    /// </summary>
    public static void QuetLaiTuKho(IEnumerable<PlayerStats> online, Action<int, string> answer)
    {
        if (DatabaseManager.Instance is not { } database)
        {
            answer(0, "Chưa có DatabaseManager.");
            return;
        }
        if (!DaNap)
        {
            answer(0, L.S("Chưa đọc được sổ thẻ, thử lại sau ít phút."));
            return;
        }
        Dictionary<string, int> inHand = [];
        HashSet<string> counted = new(StringComparer.OrdinalIgnoreCase);
        foreach (var player in online)
            if (player.BackpackForRecount() is { } bag)
            {
                counted.Add(player.accountUsername);
                Dem(bag, inHand);
            }
        var heldAtStart = so.ToDictionary(entry => entry.Key, entry => entry.Value.held);
        Loop.InBackground(
            () => database.ReadInventoriesExcept(counted),
            stored =>
            {
                if (stored is null)
                {
                    answer(0, L.S("Không đọc được kho của người chơi, sổ thẻ giữ nguyên."));
                    return;
                }
                var corrected = Sua(stored, counted.Count, inHand, heldAtStart, out var report);
                answer(corrected, report);
            }
        );
    }

    static bool Dem(InventorySaveData bag, Dictionary<string, int> counts)
    {
        if (bag.items == null)
            return false;
        foreach (var stack in bag.items)
            if (stack is { itemName: not "" } && ItemData.FindItem(stack.itemName) is { LaThePet: true } card)
                counts[card.name] = counts.GetValueOrDefault(card.name) + Math.Max(stack.amount, 1);
        return true;
    }

    static int Sua(
        List<string> stored,
        int onlineCount,
        Dictionary<string, int> real,
        Dictionary<string, int> heldAtStart,
        out string baoCao
    )
    {
        var unreadable = 0;
        foreach (var text in stored)
            if (!Json.TryRead<InventorySaveData>(text, out var bag) || !Dem(bag, real))
                unreadable++;
        List<string> lines = [];
        foreach (var id in real.Keys.Union(heldAtStart.Keys).ToList())
        {
            var (count, held) = (real.GetValueOrDefault(id), heldAtStart.GetValueOrDefault(id));
            if (count == held)
                continue;
            var name = ItemData.FindItem(id) is { itemName: not "" } item ? item.itemName : id;
            lines.Add(
                count < held
                    ? L.S("\n  {0}: sổ ghi {1} → thật {2}  (mở lại {3} suất)", L.Ten(name), held, count, held - count)
                    : L.S("\n  {0}: sổ ghi {1} → thật {2}", L.Ten(name), held, count)
            );
            var row = Dong(id);
            row.held = Math.Max(0, row.held + count - held);
            LuuDong(row, null);
        }
        var scanned = stored.Count + onlineCount;
        // The report is made of tokens, so that the admin reads it in the admin's own language.
        baoCao = L.Join([
            unreadable > 0
                ? L.S(
                    "Quét {0} kho ({1} kho đọc không được, bỏ qua) — sửa {2} loại thẻ.",
                    scanned,
                    unreadable,
                    lines.Count
                )
                : L.S("Quét {0} kho — sửa {1} loại thẻ.", scanned, lines.Count),
            .. lines,
        ]);
        Log.Info("[PetCardMarket] " + L.Hien(baoCao));
        return lines.Count;
    }
}
