using System.Collections;
using System.Net;
using Engine;

namespace Ko8;

public partial class ServerMessenger
{
    IEnumerator FetchPublicIp()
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
                connectionAttempts += 3;
                yield return new WaitForSecondsRealtime(5f);
                continue;
            }
            connectionAttempts = 0;
            var read = task.Result.Content.ReadAsStringAsync();
            yield return new WaitUntil(() => read.IsCompleted);
            var body = read.IsCompletedSuccessfully ? read.Result.Trim() : "";
            task.Result.Dispose();
            Ko8.Debug.InfoAlways("ServerMessenger: public IP is " + body);
            if (body.Length > 0 && IPAddress.TryParse(body, out _))
            {
                publicIp = body;
                var json = GetJsonBuilder();
                json.BeginObject().Name("ip").Value(body).EndObject();
                Send(CommandNames.IP, json, DEFAULT_WAIT_TIME, (_, _) => Debug.Log("ServerMessenger: IP reported"));
                AddJsonBuilder(json);
            }
            yield break;
        }
    }
}
