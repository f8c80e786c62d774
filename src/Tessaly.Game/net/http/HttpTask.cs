namespace Vorn;

/// <summary>
/// What text transfers and downloads share: each attempt runs on the thread pool and ends in exactly one message to
/// the main thread, where a host error starts another attempt on the next candidate host.
/// </summary>
public abstract class HttpTask
{
    private HttpRequest? m_rawRequest;
    private Error? m_error;

    private protected HttpRequest? LastRequest => m_rawRequest;

    /// <summary>Main thread, after every attempt. The task is idle by the time it notifies, so it can be restarted.</summary>
    internal void CompleteAttempt()
    {
        var error = m_error;
        m_error = null;
        m_rawRequest?.MoveNextCandidateHost();
        if (m_rawRequest?.CurCandidateURL() is not null && HttpUtil.IsHostError(error))
            StartAttempt(m_rawRequest, HttpUtil.GenCandidateHttpWebRequest);
        else
            Notify(error);
    }

    /// <summary>The request is read here and now; the transfer never touches it.</summary>
    private protected void StartAttempt(HttpRequest request, Func<HttpRequest, HttpRequestMessage> prepare)
    {
        ArgumentNullException.ThrowIfNull(request);
        m_rawRequest = request;
        try
        {
            var message = prepare(request);
            var timeout = TimeSpan.FromSeconds(request.Timeout);
            Task.Run(() => RunAttempt(message, timeout));
        }
        catch (Exception exception)
        {
            Finish(HttpUtil.GenHttpError(exception));
        }
    }

    /// <summary>One attempt, on the thread pool. It fails by throwing.</summary>
    private protected abstract Task Transfer(HttpRequestMessage message, TimeSpan timeout);

    private protected abstract void Notify(Error? error);

    private async Task RunAttempt(HttpRequestMessage message, TimeSpan timeout)
    {
        try
        {
            using (message)
                await Transfer(message, timeout);
            Finish(null);
        }
        catch (Exception exception)
        {
            Finish(HttpUtil.GenHttpError(exception));
        }
    }

    private void Finish(Error? error)
    {
        m_error = error;
        Runloop.Add(new HttpRunLoopParam(this, HttpRunLoopParam.HttpTaskFinish));
    }
}
