namespace Engine;

/// <summary>The mix groups every source plays into; each has a mix gain and a player volume (<see cref="Audio"/>).</summary>
public enum AudioBus
{
    Effects,
    Music,
}
