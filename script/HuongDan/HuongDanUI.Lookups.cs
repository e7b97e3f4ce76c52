namespace Varnholt;

// Finds what the stages point at.
public sealed partial class HuongDanUI
{
    static bool BaLoDangMo() => InventoryManager.IsShown;

    static UiRect? NutBaLo() => InventoryManager.openBackpackBtn?.Box;

    static int SoLuong(string ten) => InventoryManager.Instance?.GetItemCount(ten) ?? 0;

    static bool DangChonMon(string ten) => InventoryManager.Instance?.SelectedSlot?.currentItem?.itemName == ten;

    static bool LaScene(PlayerStats me, string ten) => me.Scene.Name.Equals(ten, StringComparison.OrdinalIgnoreCase);

    /// <summary>The first shown slot of the backpack that holds an item.</summary>
    static UiRect? OTrongBaLo(string ten)
    {
        if (InventoryManager.Instance is { } backpack)
            foreach (var slot in backpack.allBackpackSlots)
                if (slot.Box.ActiveInTree && slot.currentItem?.itemName == ten)
                    return slot.Box;
        return null;
    }

    /// <summary>The widget at a path of names such as "RudivereNut/Nut", if it is shown.</summary>
    static UiRect? TimUI(string ten) =>
        Find.AllNamed(ten.Split('/')[^1]).OfType<UiRect>().FirstOrDefault(box => $"/{box.Path}".EndsWith($"/{ten}"));

    /// <summary>Brings a widget into view, in whatever bar or list it lies.</summary>
    static UiRect? HienTrongThanh(UiRect? rt)
    {
        if (rt == null)
            return null;
        // A folded toolbar keeps its tools above the top of the screen: it comes down for the one that is pointed at.
        rt.GetInParents<ToolbarToggle>()?.Show();
        if (rt.GetInParents<ThanhNutCuonVong>() is { } bar && !bar.NutNamTron(rt))
            bar.LuotToiNut(rt);
        rt.GetInParents<ScrollView>()?.Reveal(rt);
        return rt;
    }

    /// <summary>The box round a thing in the world, at least a tile each way.</summary>
    static Rect? KhungVat(Entity? go)
    {
        if (!go.IsAlive())
            return null;
        var (picture, solid) = (go.GetInChildren<SpriteRenderer>()?.Bounds, go.Get<Collider>()?.Bounds);
        var bounds = picture?.Union(solid ?? picture.Value) ?? solid ?? Rect.Around(go.Position, Vec2.One);
        return Rect.Around(bounds.Center, Vec2.Max(bounds.Size, Vec2.One));
    }

    /// <summary>The nearest thing of a kind on the player's map.</summary>
    static T? GanNhat<T>(PlayerStats me)
        where T : Component => Find.All<T>(scene: me.Scene).MinBy(thing => Vec2.Distance(me.Position, thing.Position));
}
