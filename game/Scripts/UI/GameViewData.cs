/*
 * Adds nothing to its base; GameView creates one when given none.
 */
using QuarryFramework.UI;

namespace Game.UI;

public class GameViewData : UIPanel.UIPanelData;
