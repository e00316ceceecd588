namespace Engine;

/// <summary>Width and colour along a ribbon (0 at its start, 1 at its end).</summary>
internal interface IRibbonStyle
{
    float WidthAt(float t);
    Color ColorAt(float t);
}
