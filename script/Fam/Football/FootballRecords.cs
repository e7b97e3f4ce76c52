namespace Varnholt;

/// <summary>One tournament, on one game date.</summary>
public sealed class FbTournament
{
    public int tourId;
    public int day;
    public int month;
    public int year;
    public int state;
    public int championFamId;
    public string topScorerUser = "";
    public long createdTime;
}

/// <summary>A fam's squad in a tournament; its name and crest are those of the registration.</summary>
public sealed class FbTeam
{
    public int teamId;
    public int tourId;
    public int famId;
    public string famName = "";
    public string famIcon = "";
    public string[] players = [];
    public int seed;
    public bool eliminated;
}

/// <summary>One match of a round; team 1 plays as side 0, team 2 as side 1.</summary>
public sealed class FbMatch
{
    public int matchId;
    public int tourId;
    public int round;
    public int slot;
    public int pitch;
    public int team1Id = FootballConfig.NO_TEAM;
    public int team2Id = FootballConfig.NO_TEAM;
    public int score1;
    public int score2;
    public int winnerTeamId = FootballConfig.NO_TEAM;
    public int state;

    public bool IsBye => (team1Id == FootballConfig.NO_TEAM) != (team2Id == FootballConfig.NO_TEAM);
}

/// <summary>A player's goals in a tournament.</summary>
public sealed class FbScorer
{
    public int tourId;
    public string username = "";
    public string charName = "";
    public int famId;
    public int goals;
}
