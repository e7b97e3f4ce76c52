namespace Varnholt;

/// <summary>
/// A pumpkin head on every client: while the player's mark is set, everything of the figure but its body (which the
/// outfit turns into the pumpkin) and its speech bubble is hidden, and a glow, green and purple smoke, two bats and
/// the label "Bí Ngô" hang about it. A candy given to it bursts into confetti.
/// </summary>
public sealed partial class BiNgoVe : Component
{
    const double GiayQuet = 0.5;

    static readonly List<BiNgoVe> tatCa = [];
    PlayerStats st = null!;
    SpriteRenderer than = null!;
    Entity? fx;
    bool dangHien;
    double lucSinh;
    readonly List<Renderer> dsR = [];
    readonly HashSet<Renderer> tatR = [];
    double henQuet;
    Vec2 viTriCu;

    /// <summary>The pumpkin head shows on this player now.</summary>
    public bool DangHien => dangHien;

    protected override void OnStart()
    {
        if (Settings.IsHeadless || Get<PlayerStats>() is not { } stats || Get<SpriteRenderer>() is not { } body)
        {
            Enabled = false;
            return;
        }
        (st, than, lucSinh) = (stats, body, Clock.Time);
        st.hwBiNgo.Changed += KhiDoi;
        tatCa.Add(this);
    }

    protected override void OnDestroy()
    {
        tatCa.Remove(this);
        if (st != null)
            st.hwBiNgo.Changed -= KhiDoi;
    }

    void KhiDoi(bool truoc, bool sau, bool asServer)
    {
        if (Settings.IsHeadless || !this.IsAlive() || truoc == sau)
            return;
        // A player who arrives already a pumpkin gets no burst, nor does one whose figure is not in play.
        if (Clock.Time - lucSinh > 1 && IsRunning)
            Phut();
    }

    // Everything of the figure but the body, the effects and the speech bubble.
    void Quet()
    {
        dsR.Clear();
        // The speech bubble sits on the player itself and draws on a canvas of its own below it.
        var bubble = Entity.Children.FirstOrDefault(child => child.Name == PlayerChatBubble.TenCanvas);
        foreach (var renderer in Entity.GetAllInChildren<Renderer>(includeInactive: true))
            if (renderer != than && !Under(renderer.Entity, fx) && !Under(renderer.Entity, bubble))
                dsR.Add(renderer);
    }

    static bool Under(Entity? entity, Entity? root)
    {
        for (var e = entity; root != null && e != null; e = e.Parent)
            if (e == root)
                return true;
        return false;
    }

    void An()
    {
        if (Clock.RealSeconds >= henQuet)
        {
            henQuet = Clock.RealSeconds + GiayQuet;
            Quet();
        }
        foreach (var renderer in dsR)
            if (renderer.IsAlive() && !renderer.ForcedOff)
            {
                renderer.ForcedOff = true;
                tatR.Add(renderer);
            }
    }

    void KhoiPhuc()
    {
        foreach (var renderer in tatR)
            if (renderer.IsAlive())
                renderer.ForcedOff = false;
        tatR.Clear();
    }

    protected override void LateUpdate()
    {
        var s = st.hwBiNgo.Value;
        if (s && !dangHien)
        {
            dangHien = true;
            if (fx == null)
                DungFx();
            henQuet = 0;
            viTriCu = Position;
            fx!.Active = true;
        }
        else if (!s && dangHien)
        {
            dangHien = false;
            KhoiPhuc();
            fx?.Active = false;
            return;
        }
        if (!s)
            return;
        An();
        var off = !than.Enabled || than.ForcedOff;
        if (fx!.Active == off)
            fx.Active = !off;
        if (!off)
            Dien();
    }
}
