/*
 * Binds resource paths to builder functions, so nothing is built here; each path gets a delegate
 * that makes its object.
 */
using Bumperbash.Engine;
using Game.Builders.Templates;

namespace Game.Builders;

/// <summary>Registers every template that gameplay loads by path.</summary>
public static class GameContent
{
    public static void Register()
    {
        Resources.RegisterTemplate(GameResPaths.Level, LevelTemplate.Build);
        Resources.RegisterTemplate(GameResPaths.Gist, GistTemplate.Build);
        Resources.RegisterTemplate(GameResPaths.ResultPoint, ResultPointTemplate.Build);
        Resources.RegisterTemplate(GameResPaths.AoeHit, HitEffectTemplates.AoeHit);
        Resources.RegisterTemplate(GameResPaths.AttackHit, HitEffectTemplates.AttackHit);
        for (int n = 1; n <= CarInitComponent.CarModelCount; n++)
        {
            // One n serves the whole loop, so a lambda reading it later would see CarModelCount +
            // 1; the copy gives each car its own number.
            int number = n;
            Resources.RegisterTemplate(GameResPaths.Car(number), () => CarTemplates.Build(number));
        }
    }
}
