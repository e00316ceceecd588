namespace Ririvududad.Core;

/// <summary>A progress bar that takes the level's progress, 0 to 1.</summary>
public interface IProgressSlider
{
    float Fill { get; set; }
}
