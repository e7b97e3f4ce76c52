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
        public int isAdmin;
        public int crimePoints;
        public int crimeNgay = -1;
        public bool isBanned;
        public string banMessage = "";

        /// <summary>The account's name as stored, which may be spelt differently from what was typed.</summary>
        public string username = "";

        /// <summary>The database could not be read, which says nothing about the account or its password.</summary>
        public bool dbError;

        /// <summary>
        /// With <see cref="dbError"/>: the account's own last writes, such as the save of the session before, could not
        /// be stored yet (a row of theirs is held), so its row was not read.
        /// </summary>
        public bool writesWaiting;

        /// <summary>What the features' login reads found, by type.</summary>
        readonly Dictionary<Type, object> reads = [];

        /// <summary>The documents that the worker read from the records' texts, by column, with the text read.</summary>
        readonly Dictionary<string, (string Text, object Record)> readAhead = [];

        /// <summary>The backpack's column, under which its document is read ahead.</summary>
        public const string BackpackColumn = "inventory_data";

        /// <summary>On the worker: reads a record's document from its text, to be offered when the text is read.</summary>
        public void ReadAhead(string column, Type form, string text)
        {
            if (Json.ReadAhead(form, text) is { } record)
                readAhead[column] = (text, record);
        }

        /// <summary>
        /// On the main loop: offers a column's document, read ahead, to the first read of its text (see
        /// <see cref="Json.Offer"/>). Each is given once, since its reader may change it.
        /// </summary>
        public Json.Offered OfferAhead(string column, string text) =>
            readAhead.Remove(column, out var ahead) && ReferenceEquals(ahead.Text, text)
                ? Json.Offer(text, ahead.Record)
                : Json.Offer(text, null);

        /// <summary>A record's stored text, "" when there is none.</summary>
        public string Record(string column) => records.GetValueOrDefault(column, "");

        /// <summary>What a feature's login read found (see <see cref="LoginReadAttribute"/>); null when it failed.</summary>
        public T? Read<T>()
            where T : class => reads.GetValueOrDefault(typeof(T)) as T;

        public void Keep(object found) => reads[found.GetType()] = found;

        /// <summary>Lets go of what the reads hold back, for a login that did not bring its player in.</summary>
        public void Release()
        {
            foreach (var hold in reads.Values.OfType<ILoginHold>())
                hold.Release();
            reads.Clear();
            readAhead.Clear();
        }
    }
}
