using Engine;
using Ririvududad.Core;

namespace Content.UI;

/// <summary>What <see cref="CookingUi.Build"/> made.</summary>
public sealed record CookingUiHandles(Canvas Canvas, InputPanel Input, SceneObject OrderPreview, OrderUiBehaviour OrderUi,
    SceneObject RecipePreview, SceneObject[] RecipePictures, SceneObject ReadyButton, Button Ready, StartPanel StartPanel, Image BlackScreen);
