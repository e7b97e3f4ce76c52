/*
 * Shows a player's coins and diamonds as two counters that update themselves. The labels are made
 * in OnAttached, so Follow can only be called after that; it fills them and ties them to the
 * player's synced values.
 */
using System.Globalization;

namespace Varnholt;

/// <summary>The coins and diamonds in the player's panel.</summary>
public sealed class CurrencyUIManager : Widget
{
    public static CurrencyUIManager? Instance => Find.First<CurrencyUIManager>(includeInactive: true);

    public Label txtCoins { get; private set; } = null!;

    public Label txtDiamonds { get; private set; } = null!;

    public void Follow(PlayerStats player)
    {
        Bind(txtCoins, player.coins);
        Bind(txtDiamonds, player.diamonds);
    }

    protected override void OnAttached()
    {
        txtCoins = AddCounter("Coins", UiIcons.Coin, share: 3);
        txtDiamonds = AddCounter("Diamonds", UiIcons.Diamond, share: 2);
    }

    // The purse always groups its digits with a comma every three, whatever way the device writes numbers.
    static string Shown(int amount) => amount.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Changed reports only later changes, so the present amount is written first. 1234567 reads as
    /// "1,234,567" and 0 as "0".
    /// </summary>
    static void Bind(Label label, SyncValue<int> amount)
    {
        label.Text = Shown(amount.Value);
        amount.Changed += (_, value, _) => label.Text = Shown(value);
    }

    Label AddCounter(string name, Sprite icon, float share)
    {
        // Without a preferred width of their own, the wells split the row by share, 3 to 2. The
        // icon ends at 5 + 38 = 43, so the amount's inset of 46 keeps clear of it.
        var well = this.AddWell(name).Prefer(width: 0).Flex(share, 1);
        well.AddIcon("Icon", icon, 38).Anchor(Align.Left, 5, 0);
        return well.AddText("Amount", "0", 26, align: Align.Right).Bold().NoWrap().Stretch(new Edges(46, 12, 0, 0));
    }
}
