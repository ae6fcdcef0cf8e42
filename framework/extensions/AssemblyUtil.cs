using System.Reflection;

namespace QuarryFramework.Extention;

public static class AssemblyUtil
{
    /// <summary>The program's own assembly: the entry assembly, or this one when there is none.</summary>
    public static Assembly DefaultCSharpAssembly => Assembly.GetEntryAssembly() ?? typeof(AssemblyUtil).Assembly;

    public static Type? GetDefaultAssemblyType(string typeName) => DefaultCSharpAssembly.GetType(typeName);
}
