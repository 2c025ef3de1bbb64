using Raylib_cs;

namespace CrystalVigil.Desktop.Drawing;

/// <summary>A pair of embedded shaders, NAME.vert.glsl and NAME.frag.glsl, with its uniforms set by name.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = [];

    /// <param name="name">The file name that the two sources share.</param>
    /// <param name="variant">A symbol to define in both.</param>
    public ShaderProgram(string name, string? variant = null)
    {
        string header = variant is null ? "#version 330\n" : $"#version 330\n#define {variant}\n";
        Shader = Raylib.LoadShaderFromMemory(header + Read($"{name}.vert.glsl"), header + Read($"{name}.frag.glsl"));
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The graphics driver rejected the shader \"{name}\".");
    }

    public Shader Shader { get; }

    /// <summary>Makes this the program that draws, and the one that the setters write to.</summary>
    public void Use() => Rlgl.EnableShader(Shader.Id);

    public void Set(string name, float value) => Set(name, &value, ShaderUniformDataType.Float);

    public void Set(string name, Vector2 value) => Set(name, &value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Set(name, &value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Set(name, &value, ShaderUniformDataType.Vec4);

    /// <summary>Raylib's matrices are the transpose of System.Numerics'.</summary>
    public void Set(string name, Matrix4x4 value) => Rlgl.SetUniformMatrix(Locate(name), Matrix4x4.Transpose(value));

    public void Set(string name, Texture2D texture, int slot)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.ActiveTextureSlot(0);
        Set(name, &slot, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)
            ?? throw new FileNotFoundException("The shader is not embedded.", file));
        return reader.ReadToEnd();
    }

    private void Set(string name, void* value, ShaderUniformDataType type) =>
        Rlgl.SetUniform(Locate(name), value, (int)type, 1);

    private int Locate(string name)
    {
        if (!_locations.TryGetValue(name, out int location))
            _locations[name] = location = Raylib.GetShaderLocation(Shader, name);
        return location;
    }
}
