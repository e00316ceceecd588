using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Raylib;

/// <summary>A compiled built-in shader with its uniform locations and the raylib material that draws with it.</summary>
internal sealed unsafe class GpuShader : IDisposable
{
    public GpuShader(string name, string vertex, string fragment)
    {
        Name = name;
        Shader = LoadShaderFromMemory(vertex, fragment);
        // A failed compile only logs a warning in raylib and leaves the default shader: fail loudly instead.
        if (!IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The '{name}' shader did not compile (see the GL log above).");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
        Emission = GetShaderLocation(Shader, "emission");
        LightDir = GetShaderLocation(Shader, "lightDir");
        LightColor = GetShaderLocation(Shader, "lightColor");
        Ambient = GetShaderLocation(Shader, "ambient");
        CameraPos = GetShaderLocation(Shader, "cameraPos");
        FogParams = GetShaderLocation(Shader, "fogParams");
        FogColor = GetShaderLocation(Shader, "fogColor");
        TopColor = GetShaderLocation(Shader, "topColor");
        BottomColor = GetShaderLocation(Shader, "bottomColor");
        HeightRange = GetShaderLocation(Shader, "heightRange");
        UseTexture = GetShaderLocation(Shader, "useTexture");
    }

    public string Name { get; }
    public Shader Shader;
    public RlMaterial Material;
    public readonly int Emission, LightDir, LightColor, Ambient, CameraPos, FogParams, FogColor, TopColor, BottomColor, HeightRange, UseTexture;

    public void Set(int location, System.Numerics.Vector4 value)
    {
        if (location >= 0) SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
    }

    public void Set(int location, System.Numerics.Vector3 value)
    {
        if (location >= 0) SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void Set(int location, System.Numerics.Vector2 value)
    {
        if (location >= 0) SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
    }

    public void Set(int location, int value)
    {
        if (location >= 0) SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        // The material's maps belong to raylib; unloading the shader through it would free the shader twice.
        Material.Shader = default;
        MemFree(Material.Maps);
        UnloadShader(Shader);
    }
}
