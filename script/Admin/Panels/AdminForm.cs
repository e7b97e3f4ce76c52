namespace Varnholt;

/// <summary>The rows and fields that both admin panels are made of, and how their numbers are read.</summary>
static class AdminForm
{
    public const float RowHeight = 66;

    extension(InputField input)
    {
        public string Trimmed => input.Text.Trim();

        /// <summary>The number in the field, or 0 when it holds none that fits 32 bits.</summary>
        public int So => input.Number ?? 0;

        /// <summary>The number in the field read as 64 bits, or 0 when it holds none.</summary>
        public long SoLon => long.TryParse(input.Text.Trim(), out var number) ? number : 0;

        /// <summary>The number in the field, or -1.</summary>
        public int SoHoacTru1 => input.Number ?? -1;

        int? Number => int.TryParse(input.Text.Trim(), out var number) ? number : null;
    }

    extension(IWidget parent)
    {
        public UiRect AddFormRow(string name, Align align = Align.Left) =>
            parent.AddRow(name, Kit.Gap, align: align).Fixed(height: RowHeight).Flex(1, 0);

        public Label AddFormLabel(string name, string text, float width = 200) =>
            parent.AddText(name, text, 26, align: Align.Right).Bold().Fixed(width, 50);

        public InputField AddNumberField(string name, string hint, int digits, float width) =>
            parent.AddTextField(name, hint, digits, InputKind.Integer).Fixed(width, 62);
    }
}
