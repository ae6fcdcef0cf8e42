namespace QuarryFramework
{
    /// <summary>Outcome of an operation: an error flag and text, or the data it produced.</summary>
    public class RetValue
    {
        public bool HasError;
        public string ErrorMsg = string.Empty;
        public object? RetData;
    }
}
