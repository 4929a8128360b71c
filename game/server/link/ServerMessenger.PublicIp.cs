/*
 * Asks a web server for the client's public address and reports it to the game server as a queued
 * request. The routine repeats until a request completes, yielding while it waits so the frame
 * step goes on, and ends after one answer whether or not it holds a valid address. While it runs,
 * fetchingPublicIp keeps the session code from starting a second lookup.
 */
using System.Collections;
using System.Net;
using Engine;

namespace Ko8;

public partial class ServerMessenger
{
    /// <summary>A lookup is running; reconnections start no second one beside it.</summary>
    bool fetchingPublicIp;

    IEnumerator FetchPublicIp()
    {
        fetchingPublicIp = true;
        try
        {
            while (true)
            {
                Debug.Log("ServerMessenger: fetching public IP from " + serverForPublicIp);
                using var http = new HttpClient();
                using var request = new HttpRequestMessage(HttpMethod.Get, serverForPublicIp);
                request.Headers.Add("ko8-request", "get-ip");
                var task = http.SendAsync(request);
                yield return new WaitUntil(() => task.IsCompleted);
                if (task.IsFaulted || task.IsCanceled)
                {
                    Ko8.Debug.InfoAlways("ServerMessenger: cannot fetch public IP because " + (task.Exception?.GetBaseException().Message ?? "the request was cancelled"));
                    // A failed lookup weighs as three connection attempts, so two in a row add 6;
                    // the next answer sets the count back to 0.
                    connectionAttempts += 3;
                    yield return new WaitForSecondsRealtime(5f);
                    continue;
                }
                connectionAttempts = 0;
                var read = task.Result.Content.ReadAsStringAsync();
                yield return new WaitUntil(() => read.IsCompleted);
                var body = read.IsCompletedSuccessfully ? read.Result.Trim() : "";
                task.Result.Dispose();
                if (body.Length == 0 || body.Length > 64 || !IPAddress.TryParse(body, out _))
                {
                    // What came back is not shown: it is not the address that was asked for.
                    Ko8.Debug.InfoAlways($"ServerMessenger: the public IP lookup gave no valid address ({body.Length} characters)");
                    // publicIp is left as it was; if empty, a later session reply may start a new
                    // lookup.
                    yield break;
                }
                Ko8.Debug.InfoAlways("ServerMessenger: public IP is " + body);
                publicIp = body;
                var json = GetJsonBuilder();
                json.BeginObject();
                new IpReport { ip = body }.Write(json);
                json.EndObject();
                Send(CommandNames.IP, json, DEFAULT_WAIT_TIME, (_, _) => Debug.Log("ServerMessenger: IP reported"));
                // Send has turned the builder into text by now; clearing it for reuse any earlier
                // would send an empty report.
                AddJsonBuilder(json);
                yield break;
            }
        }
        finally
        {
            fetchingPublicIp = false;
        }
    }
}
