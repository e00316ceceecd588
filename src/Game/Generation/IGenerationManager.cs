using Engine;

namespace Ririvududad.Core;

/// <summary>What a modifier may ask of any generation manager.</summary>
public interface IGenerationManager
{
    event Action? OnBeforeGenerate;

    void Generate();

    void Generate(int quantity);

    EngineObject? Generate(EngineObject? @object);

    Collector BaseCollector { get; }

    void Clear();

    void Clear(float seconds);

    void Clear(EngineObject? @object);

    SceneObject Self { get; }

    Transform EndPoint { get; }
}
