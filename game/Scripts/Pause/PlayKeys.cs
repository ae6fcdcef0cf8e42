using Bumperbash.Engine;
using Game.UI;

namespace Game;

/// <summary>
/// The keys of a level in play: P or Escape pauses, R plays the level again from its start. Losing the window's
/// focus pauses too, unless <see cref="GamePause.OnFocusLoss"/> is off.
/// </summary>
public class PlayKeys : Behaviour
{
    public const Key PauseKey = Key.P;
    public const Key RestartKey = Key.R;

    protected override void Update()
    {
        if (GamePause.IsPaused || !GamePause.LevelInPlay || PanelKeys.Consumed) return;
        if (Input.GetKeyDown(PauseKey) || Input.GetKeyDown(Key.Escape))
        {
            PanelKeys.Consume();
            GamePause.Pause();
        }
        else if (Input.GetKeyDown(RestartKey))
        {
            PanelKeys.Consume();
            GamePause.RestartLevel();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && GamePause.OnFocusLoss) GamePause.Pause();
    }
}
