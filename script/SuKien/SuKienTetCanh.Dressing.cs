namespace Varnholt;

public sealed partial class SuKienTetCanh
{
    /// <summary>One dressing of the stage: its host, its two props and what the host says.</summary>
    public sealed class Dressing
    {
        /// <summary>The number of the event that it dresses the stage for.</summary>
        public int @event;
        public Prop npc = new();
        public Prop first = new();
        public Prop second = new();
        public string[] greetings = [];
        public string[] lines = [];

        /// <summary>The host or a prop: how it looks, what its name says and where, and what a tap on it does.</summary>
        public sealed class Prop
        {
            /// <summary>The name of its object on the stage.</summary>
            public string name = "";

            /// <summary>A villager's figure, for the host; else <see cref="art"/> is its picture.</summary>
            public string figure = "";
            public string art = "";

            /// <summary>
            /// Its animation, 16 frames of one drawing, played in place of the still picture when it draws; for a host
            /// drawn as a figure, the name of the figure's state whose frames it plays.
            /// </summary>
            public string frames = "";

            /// <summary>How many of the frames' drawing units make one tile.</summary>
            public float ppu = 32;
            public string label = "";
            public float height = 1.9f;
            public int tap;

            /// <summary>How far it sways in the wind when it has no frames; 0 keeps it still.</summary>
            public float sway = 1;

            /// <summary>Seconds ahead of the other prop in its sway and its frames.</summary>
            public float phase;

            /// <summary>The picture of a growth stage, for a prop whose art names one (the mai tree's).</summary>
            public string ArtAt(int stage) => art.EndsWith("_1", StringComparison.Ordinal) ? art[..^1] + stage : art;
        }
    }

    /// <summary>One prop of the stage, drawn as horizontal strips of its picture.</summary>
    sealed class Vat
    {
        public Entity t = null!;

        /// <summary>The child that holds the strips.</summary>
        public Entity hinh = null!;

        /// <summary>The picture cut into the strips.</summary>
        public Sprite? anh;

        /// <summary>The strips, bottom first, with the place each rests at and how much of the sway it takes.</summary>
        public readonly List<SpriteRenderer> dai = [];
        public readonly List<Vec2> goc = [];
        public readonly List<float> cao = [];

        /// <summary>The layer and order of every strip, which follow the local player's.</summary>
        public SortingLayer lop = MapLayers.Standing;
        public int thuTu;

        /// <summary>The pictures cut for the strips; they go with the next cut.</summary>
        public readonly List<Sprite> anhTao = [];
        public Label ten = null!;

        /// <summary>Whether it has a name to show at all.</summary>
        public bool coTen;
        public float caoTen;

        /// <summary>A person breathes in two strips instead of swaying.</summary>
        public bool laNguoi;
        public float pha;
        public float rung = 1;

        /// <summary>Its animation frames; such a prop is one strip that plays them.</summary>
        public Sprite[]? dong;
    }
}
