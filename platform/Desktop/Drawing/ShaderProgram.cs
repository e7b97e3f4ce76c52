/*
 * Builds a shader program from embedded GLSL plus optional source of a material's own, and feeds
 * its uniforms. Compile joins the texts, and the constructor then finds the material's uniforms
 * and gives each sampler a fixed texture slot. Uniform values go to whichever program is in use,
 * so call Use before Set or SetOwn.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>A compiled shader, which remembers its uniforms so that an unchanged one costs nothing.</summary>
internal sealed unsafe partial class ShaderProgram : IDisposable
{
    public const int ImageSlot = 0;
    public const int LightMapSlot = 1;
    public const int MaskSlot = 2;

    const string Version = "#version 330\n";
    /// <summary>
    /// The order matters: an index here is passed to Raylib as the uniform's data type, so float is
    /// 0 and vec4 is 3.
    /// </summary>
    static readonly string[] FloatTypes = ["float", "vec2", "vec3", "vec4"];

    readonly uint id;
    readonly Dictionary<string, Uniform> builtIn = [];
    readonly List<Uniform> own = [];

    ShaderProgram(uint id, string ownSource)
    {
        this.id = id;
        Use();
        SetSampler("image", ImageSlot);
        SetSampler("lightMap", LightMapSlot);
        SetSampler("mask", MaskSlot);
        int slot = MaskSlot;
        foreach (Match match in Declaration().Matches(ownSource))
        {
            string name = match.Groups["name"].Value;
            int type = Array.IndexOf(FloatTypes, match.Groups["type"].Value);
            // A sampler2D is not in FloatTypes, so its type is -1 and it takes the next slot after
            // the mask's: 3, then 4. Numeric uniforms get slot -1, which SetOwn tests.
            own.Add(new Uniform(name, Locate(name), type, type < 0 ? ++slot : -1));
            if (type < 0)
                SetSampler(name, slot);
        }
    }

    /// <summary>Null when it does not compile.</summary>
    /// <param name="fragment">A file of Glsl/, without its extension.</param>
    public static ShaderProgram? Compile(string fragment, string defines = "", string ownSource = "")
    {
        using var vertexText = new Utf8Buffer(Version + BuiltInSource("vertex"));
        // The version must come first, and the defines before the code that tests them. The #line
        // makes compile errors count from the first line of the material's own source.
        using var fragmentText = new Utf8Buffer($"{Version}{defines}{BuiltInSource(fragment)}#line 1\n{ownSource}");
        uint id = Rlgl.LoadShaderCode(vertexText.AsPointer(), fragmentText.AsPointer());
        GlState.Forget();
        // Raylib can fall back to its default shader on failure, so that id counts as a failure
        // too.
        return id == 0 || id == Rlgl.GetShaderIdDefault() ? null : new ShaderProgram(id, ownSource);
    }

    public void Use() => GlState.UseProgram(id);

    public void Set(string name, Vector4 value)
    {
        if (!builtIn.TryGetValue(name, out Uniform? uniform))
            builtIn[name] = uniform = new Uniform(name, Locate(name), (int)ShaderUniformDataType.Vec4, -1);
        uniform.Set(value);
    }

    /// <summary>Gives each uniform of the material's shader its value, which is zero or black where none is set.</summary>
    public void SetOwn(ShaderValues? renderer, ShaderValues material, GpuTextures textures)
    {
        foreach (Uniform uniform in own)
        {
            (Vector4 Numbers, Texture? Texture) value = default;
            // The renderer's value wins over the material's, and that over the global one.
            if (renderer?.TryGet(uniform.Name, out value) != true && !material.TryGet(uniform.Name, out value))
                ShaderValues.Global.TryGet(uniform.Name, out value);
            if (uniform.Slot < 0)
            {
                uniform.Set(value.Numbers);
                continue;
            }
            GlState.Bind(uniform.Slot, value.Texture is null ? 0 : textures.Prepare(value.Texture));
        }
    }

    public void Dispose()
    {
        Rlgl.UnloadShaderProgram(id);
        GlState.Forget();
    }

    static string BuiltInSource(string name)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(name + ".glsl")!);
        return reader.ReadToEnd();
    }

    int Locate(string name)
    {
        using var text = new Utf8Buffer(name);
        return Rlgl.GetLocationUniform(id, text.AsPointer());
    }

    void SetSampler(string name, int slot) => Rlgl.SetUniform(Locate(name), &slot, (int)ShaderUniformDataType.Int, 1);

    /// <summary>
    /// Matches only one plain declaration per line: one with an initial value, an array size or
    /// several names is not picked up.
    /// </summary>
    [GeneratedRegex(@"^\s*uniform\s+(?<type>float|vec[234]|sampler2D)\s+(?<name>\w+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Declaration();

    sealed record Uniform(string Name, int Location, int Type, int Slot)
    {
        /// <summary>
        /// Starts at zero, as a uniform does in a newly linked program, so skipping a first zero is
        /// right.
        /// </summary>
        Vector4 current;

        public void Set(Vector4 value)
        {
            // A location below 0 means the compiled program has no such active uniform, as when
            // the compiler dropped an unused one.
            if (value == current || Location < 0)
                return;
            current = value;
            Rlgl.SetUniform(Location, &value, Type, 1);
        }
    }
}
