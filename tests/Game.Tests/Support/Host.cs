using Engine;

namespace Game.Tests.Support;

/// <summary>A plain behaviour that owns routines in tests.</summary>
public sealed class Host : Behaviour;
