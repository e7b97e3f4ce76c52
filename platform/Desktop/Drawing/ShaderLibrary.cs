namespace Platform.Desktop;

/// <summary>Compiles each variant of a shader when first needed, so that no pixel pays for a feature it does not use.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    readonly Dictionary<(string? Name, bool LightMap, bool Masked), ShaderProgram> surfaces = [];

    public ShaderProgram Light { get; } = ShaderProgram.Compile("light") ?? throw Unsupported();

    /// <summary>A shader that is missing or faulty is reported once, and the plain one stands in.</summary>
    public ShaderProgram Surface(string? name, bool lightMap, bool masked)
    {
        if (surfaces.TryGetValue((name, lightMap, masked), out ShaderProgram? program))
            return program;
        string defines = (lightMap ? "#define LIGHT_MAP\n" : "") + (masked ? "#define MASKED\n" : "");
        program = name is null ? null : CompileFromContent(name, defines);
        program ??= ShaderProgram.Compile("surface", defines) ?? throw Unsupported();
        return surfaces[(name, lightMap, masked)] = program;
    }

    public void Dispose()
    {
        Light.Dispose();
        foreach (ShaderProgram program in surfaces.Values)
            program.Dispose();
    }

    static ShaderProgram? CompileFromContent(string name, string defines)
    {
        string path = Path.Combine(Settings.ContentFolder, "shaders", name + ".glsl");
        ShaderProgram? program = File.Exists(path)
            ? ShaderProgram.Compile("surface", defines + "#define CUSTOM\n", File.ReadAllText(path))
            : null;
        if (program is null)
            Log.Error($"[Shaders] {path} is missing or does not compile.");
        return program;
    }

    static StartUpException Unsupported() => new("This graphics driver cannot run the game, which needs OpenGL 3.3.");
}
