namespace Varnholt;

public static partial class PetCardMarket
{
    /// <summary>
    /// The administrator's recount: sets the held count of every card to what the stored backpacks hold. Returns
    /// the number of kinds corrected, with a report.
    /// </summary>
    public static int QuetLaiTuKho(out string baoCao)
    {
        baoCao = "";
        if (DatabaseManager.Instance is not { } database)
        {
            baoCao = "Chưa có DatabaseManager.";
            return 0;
        }
        DamBaoDaNap();
        var stored = database.LoadAllInventoryJson();
        Dictionary<string, int> real = [];
        var unreadable = 0;
        foreach (var text in stored)
        {
            if (!Json.TryRead<InventorySaveData>(text, out var bag) || bag.items == null)
            {
                unreadable++;
                continue;
            }
            foreach (var stack in bag.items)
                if (stack is { itemName: not "" } && ItemData.FindItem(stack.itemName) is { LaThePet: true } card)
                    real[card.name] = real.GetValueOrDefault(card.name) + Math.Max(stack.amount, 1);
        }
        List<string> lines = [];
        foreach (var id in real.Keys.Union(so.Keys).ToList())
        {
            var count = real.GetValueOrDefault(id);
            var row = Dong(id);
            if (count == row.held)
                continue;
            var name = ItemData.FindItem(id) is { itemName: not "" } item ? item.itemName : id;
            lines.Add(
                count < row.held
                    ? L.S(
                        "\n  {0}: sổ ghi {1} → thật {2}  (mở lại {3} suất)",
                        L.Ten(name),
                        row.held,
                        count,
                        row.held - count
                    )
                    : L.S("\n  {0}: sổ ghi {1} → thật {2}", L.Ten(name), row.held, count)
            );
            row.held = count;
            LuuDong(row, null);
        }
        // The report is made of tokens, so that the admin reads it in the admin's own language.
        baoCao = L.Join([
            unreadable > 0
                ? L.S(
                    "Quét {0} kho ({1} kho đọc không được, bỏ qua) — sửa {2} loại thẻ.",
                    stored.Count,
                    unreadable,
                    lines.Count
                )
                : L.S("Quét {0} kho — sửa {1} loại thẻ.", stored.Count, lines.Count),
            .. lines,
        ]);
        Log.Info("[PetCardMarket] " + L.Hien(baoCao));
        return lines.Count;
    }
}
