using QuarryFramework.UI;

namespace QuarryFramework.Tests.UI.Other;

/// <summary>A panel class with the same simple name as another one in a different namespace.</summary>
public sealed class JournalPanel : UIPanel;
