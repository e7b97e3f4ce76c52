using System.Collections;

namespace Varnholt;

/// <summary>The pickup of a mine's find: a puff of dust at the mine and the item's icon flying in an arc to the player.</summary>
public sealed class MiningEffectManager : Component
{
    public float height = 2.5f;
    public float duration = 0.9f;

    const float DustSeconds = 2;

    static MiningEffectManager? instance;

    /// <summary>The one of this client, made when first asked for; none where nothing is drawn.</summary>
    public static MiningEffectManager? Instance =>
        Settings.IsHeadless
            ? null
            : instance.IfAlive()
                ?? (instance = new Entity(nameof(MiningEffectManager), Scenes.Persistent).Add<MiningEffectManager>());

    public void PlayMiningEffect(Vec3 from, string itemName)
    {
        HieuUngNho.Bui((Vec2)from, new Color(0.62f, 0.58f, 0.52f, 0.8f), 24, DustSeconds);
        if (GetItemSprite(itemName) is not { } icon)
        {
            Log.Warning("[Mining Effect] Không tìm thấy Sprite cho vật phẩm '" + itemName + "'.");
            return;
        }
        var flying = new Entity("Mining_Float_" + itemName, Scenes.Persistent)
        {
            Position = from,
            LocalScale = new Vec3(0, 0, 1),
        };
        var sprite = flying.Add(
            new SpriteRenderer
            {
                Sprite = icon,
                SortingOrder = 25,
                SortingLayer = MapLayers.Standing,
            }
        );
        Run(Fly(flying, sprite, from));
    }

    /// <summary>An item's icon by its asset name, or by its display name in any case.</summary>
    public static Sprite? GetItemSprite(string itemName) =>
        (
            ItemData.FindItem(itemName)
            ?? ItemData.All.FirstOrDefault(item =>
                string.Equals(item.itemName, itemName, StringComparison.OrdinalIgnoreCase)
                || string.Equals(item.name, itemName, StringComparison.OrdinalIgnoreCase)
            )
        )?.icon;

    IEnumerator Fly(Entity flying, SpriteRenderer sprite, Vec3 from)
    {
        float elapsed = 0;
        while (elapsed < duration)
        {
            if (!flying.IsAlive() || PlayerStats.Instance is not { } me)
                yield break;
            elapsed += Clock.Delta;
            float e = elapsed / duration,
                a = Math.Clamp(e, 0, 1);
            flying.Position = Vec3.LerpUnclamped(from, me.Position, a) + new Vec3(0, (1 - e) * e * height * 4);
            flying.LocalAngle += Clock.Delta * 150;
            float scale = MathF.Sin(e * MathF.PI) * 0.9f;
            flying.LocalScale = new Vec3(scale, scale, 1);
            sprite.Alpha = 1 - a;
            yield return null;
        }
        flying.Destroy();
    }
}
