namespace Varnholt;

/// <summary>How the souls of a fallen ghost or nest are shared among the hunters who drained it.</summary>
public static class NightSoulShare
{
    public static void AddDamage(
        List<(PlayerNightHunter Hunter, float Damage)> map,
        PlayerNightHunter? src,
        float amount
    )
    {
        if (src == null)
            return;
        for (int i = 0; i < map.Count; i++)
            if (map[i].Hunter == src)
            {
                map[i] = (src, map[i].Damage + amount);
                return;
            }
        map.Add((src, amount));
    }

    /// <summary>
    /// The shares of the hunters still in the hunt, in the order they first hit: each gets his part of the damage
    /// (at least one soul while any are left), and whatever remains goes to the one who dealt the most.
    /// </summary>
    public static List<(PlayerNightHunter Hunter, int Souls)> Split(
        List<(PlayerNightHunter Hunter, float Damage)> map,
        int souls
    )
    {
        var eligible = map.Where(entry => entry.Hunter.IsAlive() && entry.Hunter.IsInHunterMap).ToList();
        float total = eligible.Sum(entry => entry.Damage);
        if (eligible.Count == 0 || total <= 0 || souls <= 0)
            return [];
        if (eligible.Count == 1)
            return [(eligible[0].Hunter, souls)];
        var shares = new List<(PlayerNightHunter Hunter, int Souls)>();
        int given = 0;
        int top = 0;
        for (int i = 0; i < eligible.Count; i++)
        {
            if (eligible[i].Damage > eligible[top].Damage)
                top = i;
            int share = Math.Max(1, (int)MathF.Floor(eligible[i].Damage / total * souls));
            int got = given + share <= souls ? share : Math.Max(0, souls - given);
            shares.Add((eligible[i].Hunter, got));
            given += got;
        }
        if (souls - given > 0)
            shares[top] = (shares[top].Hunter, shares[top].Souls + souls - given);
        return shares;
    }

    /// <summary>The top damage dealer among those still in the hunt, or null.</summary>
    public static PlayerNightHunter? Top(List<(PlayerNightHunter Hunter, float Damage)> map)
    {
        PlayerNightHunter? best = null;
        float most = float.MinValue;
        foreach (var (hunter, damage) in map)
            if (hunter.IsAlive() && hunter.IsInHunterMap && damage > most)
                (best, most) = (hunter, damage);
        return best;
    }

    /// <summary>Souls into the hunter's pouch, and onto the week's board.</summary>
    public static void GrantAndNotify(PlayerNightHunter hunter, int souls)
    {
        if (souls < 1)
            return;
        hunter.ServerAddSouls(souls);
        if (NightHunterLeaderboard.Instance is { } board)
            board.ServerRecordSouls(hunter.Player.accountUsername, hunter.Player.playerName.Value, souls);
    }
}
