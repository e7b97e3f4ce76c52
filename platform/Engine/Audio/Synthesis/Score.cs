namespace Platform.Engine;

/// <summary>
/// Notes written one to a step, as in <c>"C5 - Eb5 . | G4+C5"</c>: a dash holds the note before it, a dot is a rest,
/// a plus makes a chord and a bar line is only for the reader.
/// </summary>
public sealed record Score(IReadOnlyList<Score.Note> Notes, int Steps) : IContentValue<Score>
{
    /// <summary>The pitch counts semitones from A4; the start and length count steps.</summary>
    public readonly record struct Note(int Pitch, int Start, int Length);

    public static Score Read(ContentNode node)
    {
        string[] steps = node.Text.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries);
        List<Note> notes = [];
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "." or "-")
                continue;
            int length = 1 + steps.Skip(i + 1).TakeWhile(step => step == "-").Count();
            foreach (string name in steps[i].Split('+'))
                notes.Add(
                    new(Pitch(name) ?? throw node.Fault($"\"{name}\" is not a note like C4, F#5 or Bb3"), i, length)
                );
        }
        return notes.Count > 0 ? new(notes, steps.Length) : throw node.Fault("there are no notes");
    }

    static int? Pitch(string name)
    {
        const string Keyboard = "C.D.EF.G.A.B";
        if (name is not [>= 'A' and <= 'G' and var letter, .. var sign, >= '0' and <= '8' and var octave])
            return null;
        int? shift = sign switch
        {
            "" => 0,
            "#" => 1,
            "b" => -1,
            _ => null,
        };
        return Keyboard.IndexOf(letter) - Keyboard.IndexOf('A') + (octave - '4') * Keyboard.Length + shift;
    }
}
