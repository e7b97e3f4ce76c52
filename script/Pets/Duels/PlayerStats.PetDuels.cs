namespace Varnholt;

// A challenge to a duel of pets, by character name: forwarded, answered, simulated and sent to both for the replay.
public sealed partial class PlayerStats
{
    /// <summary>For each challenged player, the challengers whose request was forwarded and not yet answered.</summary>
    static readonly Dictionary<PlayerStats, HashSet<PlayerStats>> pendingChallenges = [];

    [ServerCall(240)]
    void CmdSendPetChallenge(string enemyName)
    {
        var enemy = FindPlayerByName(enemyName);
        if (Refuse(enemy == null, L.S("Người chơi {0} không online!", enemyName)))
            return;
        if (Refuse(enemy == this, "Bạn không thể tự thách đấu chính mình!"))
            return;
        if (Get<PlayerPetManager>() is not { } mine || enemy!.Get<PlayerPetManager>() is not { } theirs)
            return;
        if (Refuse(mine.ActivePetId == "", "Bạn chưa trang bị Thú Cưng để thách đấu!"))
            return;
        if (Refuse(theirs.ActivePetId == "", L.S("Đối thủ {0} chưa trang bị Thú Cưng!", enemyName)))
            return;

        if (!pendingChallenges.TryGetValue(enemy, out var challengers))
            pendingChallenges[enemy] = challengers = [];
        challengers.Add(this);
        enemy.ToOwner.TargetShowPetChallenge(playerName.Value);
    }

    [TargetCall(241)]
    void TargetShowPetChallenge(string challengerName)
    {
        GameAudioManager.Play("notify");
        // The popup is built when it is first needed: a session may not have it yet, and the challenge must not be lost.
        ChallengeRequestUI.Ensure().ShowRequest(challengerName);
    }

    [ServerCall(242)]
    void CmdReplyPetChallenge(string challengerName, bool isAccepted)
    {
        if (FindPlayerByName(challengerName) is not { } challenger)
            return;
        if (!pendingChallenges.TryGetValue(this, out var challengers) || !challengers.Remove(challenger))
            return;
        if (!isAccepted)
        {
            challenger.Notify(L.S("{0} đã từ chối lời thách đấu.", playerName.Value));
            return;
        }
        if (
            challenger.Get<PlayerPetManager>() is not { ActivePet: { } pet1 }
            || Get<PlayerPetManager>() is not { ActivePet: { } pet2 }
        )
            return;
        if (PetBaseData.Load(pet1.petId) is not { } base1 || PetBaseData.Load(pet2.petId) is not { } base2)
            return;
        if (Refuse(PetCombatManager.Instance is null, "Máy chủ chưa sẵn sàng hệ thống đấu Thú Cưng!"))
            return;
        if (PetCombatManager.Instance!.SimulateCombat(pet1, base1, pet2, base2) is not { } result)
            return;

        // A win over another player counts towards the winner's pet-duel achievement, within the daily caps.
        var (winner, loser) =
            result.winnerPetId == pet1.id ? (challenger, this)
            : result.winnerPetId == pet2.id ? (this, challenger)
            : (null, null);
        if (winner != null && ThanhTuu.DuocTinhThangThachDau(winner, loser))
            ThanhTuu.Cong(winner, LoaiThanhTuu.ThangTranPet, 1);
        challenger.SaveToDatabase();
        SaveToDatabase();
        challenger.ToOwner.TargetPetCombatResult(result, challenger, this, pet1, pet2);
        ToOwner.TargetPetCombatResult(result, challenger, this, pet1, pet2);
    }

    [TargetCall(243)]
    void TargetPetCombatResult(
        PetCombatManager.CombatResult result,
        PlayerStats? p1Obj,
        PlayerStats? p2Obj,
        PlayerPetData p1,
        PlayerPetData p2
    )
    {
        if (PetCombatVisualizer.Instance is not { } visualizer)
            return;
        var (base1, base2) = (PetBaseData.Load(p1.petId), PetBaseData.Load(p2.petId));
        visualizer.PlayCombat(result, p1Obj, p2Obj, p1, base1, p2, base2);
    }

    /// <summary>A player who leaves takes every challenge that names them, either way, with them.</summary>
    [PlayerStep(PlayerMoment.Logout)]
    static void DropPetChallenges(PlayerStats player)
    {
        pendingChallenges.Remove(player);
        foreach (var challengers in pendingChallenges.Values)
            challengers.Remove(player);
    }
}
