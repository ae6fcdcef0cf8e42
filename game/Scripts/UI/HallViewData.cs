/*
 * Adds nothing to its base; HallView creates one when given none.
 */
using QuarryFramework.UI;

namespace Game.UI;

public class HallViewData : UIPanel.UIPanelData;
