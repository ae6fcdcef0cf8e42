namespace QuarryFramework
{
    /// <summary>Message id bases, 2000 ids apart, above the framework's own range.</summary>
    public class QuarryMsgID
    {
        public static int UI = QuarryMsgSpan.FrameworkID + 2000;
        public static int Event = UI + 2000;
    }
}
