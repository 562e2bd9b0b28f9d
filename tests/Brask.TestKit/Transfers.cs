namespace Brask.TestKit;

/// <summary>Waits on the network side of web requests, so a test steps the game only once the answer is there.</summary>
public static class Transfers
{
    /// <summary>Finishes when the request's transfer has ended (20 s at most); it completes for the game at the next step.</summary>
    public static Task Done(WebRequest? request)
    {
        if (request is null) throw new InvalidOperationException("No request was sent");
        return request.transferDone.WaitAsync(TimeSpan.FromSeconds(20));
    }
}
