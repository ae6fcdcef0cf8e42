/*
 * Types the shop panel's data; ShopView.OnInit creates one when needed.
 */
using QuarryFramework.UI;

namespace Game.UI;

public class ShopViewData : UIPanel.UIPanelData;
