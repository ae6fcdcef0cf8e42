/*
 * Adds nothing to its base; GameResultSuccessView creates one when given none.
 */
using QuarryFramework.UI;

namespace Game.UI;

public class GameResultSuccessViewData : UIPanel.UIPanelData;
