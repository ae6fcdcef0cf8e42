/*
 * Adds nothing to its base; GameRessultFailView creates one when given none.
 */
using QuarryFramework.UI;

namespace Game.UI;

public class GameRessultFailViewData : UIPanel.UIPanelData;
