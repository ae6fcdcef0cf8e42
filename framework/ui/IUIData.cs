namespace QuarryFramework.UI;

/// <summary>Data handed to a panel when it opens.</summary>
public interface IUIData;
