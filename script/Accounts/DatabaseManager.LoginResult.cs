namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>An account row as the login reads it.</summary>
    public sealed class LoginResult
    {
        /// <summary>The row was found and the account is not banned.</summary>
        public bool success;
        public string charName = "";
        public int gender;
        public int level = 1;
        public int coins;
        public int diamonds;
        public string inventoryData = "";
        public float currentXP;
        public float currentHealth = 100;

        /// <summary>The stored text of every declared record, by column.</summary>
        public Dictionary<string, string> records = [];
        public string minigameData = "";
        public int isAdmin;
        public int crimePoints;
        public int crimeNgay = -1;
        public bool isBanned;
        public string banMessage = "";

        /// <summary>The account's name as stored, which may be spelt differently from what was typed.</summary>
        public string username = "";

        /// <summary>The database could not be read, which says nothing about the account or its password.</summary>
        public bool dbError;

        /// <summary>A record's stored text, "" when there is none.</summary>
        public string Record(string column) => records.GetValueOrDefault(column, "");
    }
}
