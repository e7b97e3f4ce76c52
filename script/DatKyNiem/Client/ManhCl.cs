namespace Varnholt;

public sealed partial class DatKyNiemCanh
{
    /// <summary>One loaded plot on the client, and the objects drawn for it.</summary>
    public sealed class ManhCl(int id)
    {
        public readonly int id = id;

        /// <summary>The plot as the last packet had it; null before it came, and for a plot nobody owns.</summary>
        public DatKyNiemManh? d;

        /// <summary>The owner, and for a couple the partner as well.</summary>
        public string chuTen = "";
        public bool laChu;
        public bool kyNiem;
        public bool duocThu;

        /// <summary>The server's clock less this one's at the last packet.</summary>
        public double lechGio;
        public Entity? goc;
        public readonly List<Entity> doVat = [];
        public readonly Dictionary<short, SpriteRenderer> cay = [];
        public readonly Dictionary<short, SpriteRenderer> cayChin = [];
        public readonly Dictionary<int, VatNuoiNheHinh> vat = [];
        public Label? bien;

        /// <summary>The server's time now, as this client reckons it.</summary>
        public double BayGio => DatKyNiemConfig.GioUnix() + lechGio;
    }
}
