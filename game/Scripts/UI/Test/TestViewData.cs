/*
 * Adds no members; TestView.OnInit creates one when given other data.
 */
using QuarryFramework.UI;

namespace Game.UI;

public class TestViewData : UIPanel.UIPanelData;
