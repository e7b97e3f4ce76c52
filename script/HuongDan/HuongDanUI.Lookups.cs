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

    /// <summary>The widgets found so far by their paths, kept while they last, so that a later run finds them at once.</summary>
    readonly Dictionary<string, UiRect> nhoUI = [];

    /// <summary>The widget at a path of names such as "RudivereNut/Nut", if it is shown.</summary>
    static UiRect? TimUI(string ten)
    {
        var nho = Instance?.nhoUI;
        if (nho != null && nho.TryGetValue(ten, out var kept) && kept.IsAlive() && kept.ActiveInTree)
            return kept;
        var found = Find.AllNamed(ten.Split('/')[^1])
            .OfType<UiRect>()
            .FirstOrDefault(box => $"/{box.Path}".EndsWith($"/{ten}"));
        if (found != null && nho != null)
            nho[ten] = found;
        return found;
    }

    /// <summary>Brings a widget into view, in whatever bar or list it lies.</summary>
    public static UiRect? HienTrongThanh(UiRect? rt)
    {
        if (rt == null)
            return null;
        // A folded toolbar keeps its tools above the top of the screen: it comes down for the one that is pointed at.
        rt.GetInParents<ToolbarToggle>()?.Show();
        if (rt.GetInParents<ThanhNutCuonVong>() is { } bar && !bar.NutNamTron(rt))
            bar.LuotToiNut(rt);
        if (rt.GetInParents<ScrollView>() is { } list)
            CuonToi(list, rt);
        return rt;
    }

    /// <summary>
    /// Scrolls a list that runs up and down until the widget's top is in view, or else its bottom. What is out of view
    /// by a pixel or less is left where it is, and so is the list's content itself.
    /// </summary>
    static void CuonToi(ScrollView list, UiRect rt)
    {
        if (!list.Vertical || list.Content is not { } content || !content.IsAlive() || rt == content)
            return;
        content.RebuildLayout();
        var viewport = list.Viewport;
        var view = viewport.Rect;
        var item = rt.RectIn(viewport);
        float a =
            item.Max.y > view.Max.y ? item.Max.y - view.Max.y
            : item.Min.y < view.Min.y ? item.Min.y - view.Min.y
            : 0;
        float pixels = view.Size.y > 0 ? viewport.ScreenRect.Size.y / view.Size.y : 1;
        if (MathF.Abs(a * pixels) <= 1)
            return;
        list.Velocity = Vec2.Zero;
        float scale = MathF.Abs(content.LocalScale.y) < 1e-5f ? 1 : content.LocalScale.y;
        content.AnchoredPosition -= new Vec2(0, a / scale);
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
