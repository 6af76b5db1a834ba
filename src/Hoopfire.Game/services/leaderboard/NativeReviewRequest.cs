namespace Hoopfire.Game;

/// <summary>The store's review prompt, which this platform does not have.</summary>
public static class NativeReviewRequest
{
    public static void RequestReview() { }

    public static bool SupportNativeReview() => false;
}
