using Bumperbash.Engine;
using Game.Builders.Models;

namespace Game.Builders.Templates;

/// <summary>A car: its model, the tag "Car", a trigger volume around the model, spinning wheels and a bobbing body.</summary>
internal static class CarTemplates
{
    public static GameObject Build(int number)
    {
        var car = CarModels.Build(number);
        car.Tag = GameTags.Car;
        var (center, size) = ModelBounds.Local(car);
        var box = car.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = center;
        box.Size = size;
        foreach (var part in car.Transform)
        {
            if (part.Name.StartsWith("Wheel_", StringComparison.Ordinal)) part.GameObject.AddComponent<CarRotate>();
            else if (part.Name == "Body") part.GameObject.AddComponent<CarIdleAnim>();
        }
        return car;
    }
}
