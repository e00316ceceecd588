using Engine;
using Ririvududad.Core;

/// <summary>
/// Base of the generation managers, the part of generation the rest of the game talks to: it asks its provider
/// for the next data, hands it to its generator (which places and collects the result) and raises
/// <see cref="OnBeforeGenerate"/> before and <see cref="OnGenerate"/> after each generation.
/// </summary>
/// <remarks>
/// At creation it finds its generator on its own object or an active descendant; the concrete manager
/// initialises provider and generator. <see cref="OnBeforeGenerate"/> handlers run before the provider is
/// asked, so they may initialise it or generate something first.
/// </remarks>
/// <typeparam name="TSelf">The concrete manager.</typeparam>
public abstract class GenerationManager<TSelf, TProvider, TGenerator, TGenerationData, TGenerationResult> : Behaviour, IGenerationManager
    where TSelf : GenerationManager<TSelf, TProvider, TGenerator, TGenerationData, TGenerationResult>
    where TProvider : class, IProvider<TGenerationData>
    where TGenerator : class, ICollectingGenerator<TGenerationResult, TGenerationData>
    where TGenerationData : EngineObject
    where TGenerationResult : EngineObject
{
    /// <summary>Set in the content; the manager never looks it up itself.</summary>
    [Serialized] protected TProvider provider = null!;

    /// <summary>Found at creation.</summary>
    [Serialized] protected TGenerator generator = null!;

    protected GenerationManager() { }

    /// <summary>Raised before each generation that raises events, before the provider is asked.</summary>
    public event Action? OnBeforeGenerate;

    /// <summary>Raised with each result of a generation that raises events.</summary>
    public event Action<TGenerationResult>? OnGenerate;

    public TProvider Provider
    {
        get => provider;
        set => provider = value;
    }

    public TGenerator Generator => generator;

    public virtual Collector BaseCollector => generator.BaseCollector;

    public virtual SceneObject Self => SceneObject;

    public abstract Transform EndPoint { get; }

    /// <summary>One generation from the provider's data, with both events.</summary>
    public virtual void Generate()
    {
        OnBeforeGenerate?.Invoke();
        var result = InlineGenerate();
        OnGenerate?.Invoke(result);
    }

    /// <summary><paramref name="quantity"/> generations in a row; none for 0 or less.</summary>
    public virtual void Generate(int quantity)
    {
        for (int i = 0; i < quantity; i++) Generate();
    }

    /// <summary>
    /// One generation from <paramref name="object"/> instead of the provider's data, with both events.
    /// Data of another type than <typeparamref name="TGenerationData"/> fails with an invalid cast before
    /// the generator is called.
    /// </summary>
    public virtual EngineObject? Generate(EngineObject? @object)
    {
        OnBeforeGenerate?.Invoke();
        var result = InlineGenerate(@object);
        OnGenerate?.Invoke((TGenerationResult)result!);
        return result;
    }

    /// <summary>Clears everything the generator produced.</summary>
    public virtual void Clear() => generator.Clear();

    /// <summary><see cref="Clear()"/> after <paramref name="seconds"/> of game time, unless this object is deactivated first.</summary>
    public virtual void Clear(float seconds) => StartRoutine(RoutineProcessorsCollection.InvokeAfter(seconds, Clear));

    public virtual void Clear(EngineObject? @object) => generator.Clear(@object);

    /// <summary>Resets the provider's sequence, then the generator's placement anchor.</summary>
    public virtual void ResetGeneration()
    {
        provider.ResetState();
        generator.ResetPosition();
    }

    protected virtual TGenerationResult InlineGenerate() => generator.Generate(provider.Provide());

    protected virtual EngineObject? InlineGenerate(EngineObject? @object) => generator.Generate((TGenerationData)@object!);

    /// <summary>Finds the generator; subclasses that extend creation call this first.</summary>
    protected override void OnCreate() => generator = GetComponentInChildren<TGenerator>()!;
}
