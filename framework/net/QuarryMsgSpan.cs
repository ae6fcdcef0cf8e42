namespace QuarryFramework
{
    /// <summary>First message id of each id range.</summary>
    public class QuarryMsgSpan
    {
        public static int FrameworkID = 0;
    }
}
