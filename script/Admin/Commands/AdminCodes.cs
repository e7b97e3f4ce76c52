namespace Varnholt;

/// <summary>The numbers that choose what an admin call does.</summary>
public static class AdminCodes
{
    // CmdAdminTimeSpace
    public const int RipenCrops = 1;
    public const int GoToPlayer = 2;
    public const int KickPlayer = 3;

    // CmdAdminSummonBoss
    public const int WorldBoss = 1;
    public const int WinterBoss = 2;

    // The hours of CmdAdminBanAccount
    public const int LiftBan = 0;
    public const int PermanentBan = 87600;
}
