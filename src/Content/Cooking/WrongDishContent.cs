using System.Numerics;
using Engine;
using static Content.Models.FoodKit;

namespace Content.Cooking;

/// <summary>What a wrong dish shows at the press of "Cook!": the "Hmm…" pop-up and a grey puff (<see cref="WrongDishFeedback"/>).</summary>
public static class WrongDishContent
{
    public static WrongDishFeedback Build(Transform parent)
    {
        var feedback = new SceneObject("Wrong Dish Feedback", parent).AddComponent<WrongDishFeedback>();
        feedback.puff = SadPuff();
        feedback.puffScale = 0.1f;
        return feedback;
    }

    // A dull cloud, the opposite of the cooking's bright flame puffs.
    private static SceneObject SadPuff()
    {
        var puff = SceneObject.CreateTemplate("Sad Puff");
        Part(puff.Transform, "Cloud", Sphere, new Color(0.55f, 0.55f, 0.62f), Vector3.Zero, new Vector3(2f));
        Part(puff.Transform, "Cloud", Sphere, new Color(0.66f, 0.66f, 0.72f), new Vector3(0.7f, 0.3f, 0f), new Vector3(1.4f));
        Part(puff.Transform, "Cloud", Sphere, new Color(0.48f, 0.48f, 0.56f), new Vector3(-0.7f, 0.2f, 0.2f), new Vector3(1.3f));
        var rise = puff.AddComponent<Kitchen.CookingPuff>();
        rise.Lifetime = 1.1f;
        rise.Rise = 0.35f;
        rise.Growth = 1.8f;
        return puff;
    }
}
