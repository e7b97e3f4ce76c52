namespace Varnholt;

/// <summary>One animation of a figure: the parameters of its drawing, frame by frame.</summary>
public sealed class FigureState : IContentRecord
{
    const string Unset = "_";

    public float fps = 8;

    /// <summary>Rests on its last frame instead of looping.</summary>
    public bool once;

    /// <summary>Each parameter has one value, or one per frame with spaces between; "_" leaves it unset.</summary>
    public Dictionary<string, string> pose = [];

    public int FrameCount => pose.Values.Select(values => Split(values).Length).DefaultIfEmpty(1).Max();

    public IEnumerable<(string Key, string Value)> PoseAt(int frame) =>
        from parameter in pose
        let values = Split(parameter.Value)
        let value = values[frame % values.Length]
        where value != Unset
        select (parameter.Key, value);

    public void OnLoaded(ContentNode source)
    {
        if (fps <= 0)
            throw source.Fault("fps must be above zero");
        foreach (var (key, values) in pose)
            if (Split(values).Length is var count && count != 1 && count != FrameCount)
                throw source.Fault($"\"{key}\" has {count} values for {FrameCount} frames");
    }

    static string[] Split(string values) => values.Split(' ');
}
