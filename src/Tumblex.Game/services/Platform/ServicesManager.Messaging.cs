using System.Collections.Concurrent;
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Services.Platform;

/// <summary>Push messaging: messages are only logged; the registration token goes to attribution and nowhere else.</summary>
public sealed partial class ServicesManager
{
    /// <summary>The most of an outside text (a title, a body, a data value) one log line shows.</summary>
    private const int LoggedTextLength = 500;

    /// <summary>Work the messaging handlers queue from whatever thread calls them; moved to the main thread's queue each frame.</summary>
    private readonly ConcurrentQueue<Action> fromOtherThreads = new();

    private void InitializeMessanging()
    {
        var messaging = providers!.Messaging;
        messaging.MessageReceived += OnMessageReceived;
        messaging.TokenReceived += OnTokenReceived;
        AfterTask(messaging.SubscribeAsync(topic), "SubscribeAsync");
        Log.Info("Messaging initialized");
        messaging.TokenRegistrationOnInitEnabled = false;
        AfterTask(messaging.RequestPermissionAsync(), "RequestPermissionAsync");
    }

    /// <summary>Logs how <paramref name="task"/> ended, on the main thread; true when it completed.</summary>
    public static bool LogTaskCompletion(Task task, string operation)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCanceled)
        {
            Log.Info(operation + " canceled.");
            return false;
        }

        if (task.IsFaulted)
        {
            Log.Info(operation + " encounted an error.");
            foreach (var inner in task.Exception!.Flatten().InnerExceptions)
            {
                Log.Info(LogText.OneLine(inner.ToString(), LoggedTextLength));
            }

            return false;
        }

        if (task.IsCompletedSuccessfully)
        {
            Log.Info(operation + " completed");
            return true;
        }

        return false;
    }

    // the messaging service may call from any thread: the handlers only log and queue, and their text comes from outside
    private void OnMessageReceived(object? sender, PushMessage message)
    {
        Log.Info("Received a new message");
        if (message.HasNotification)
        {
            Log.Info("title: " + Outside(message.Title));
            Log.Info("body: " + Outside(message.Body));
            if (message.AndroidChannelId is { } channel)
            {
                Log.Info("android channel_id: " + Outside(channel));
            }
        }

        if (!string.IsNullOrEmpty(message.From))
        {
            Log.Info("from: " + Outside(message.From));
        }

        if (!string.IsNullOrEmpty(message.Link))
        {
            Log.Info("link: " + Outside(message.Link));
        }

        if (message.Data.Count > 0)
        {
            Log.Info("data:");
            foreach (var (key, value) in message.Data)
            {
                Log.Info(" " + Outside(key) + ": " + Outside(value));
            }
        }
    }

    private void OnTokenReceived(object? sender, string token)
    {
        // the token is a secret: it goes to attribution and is never logged
        Log.Info("Received Registration Token");
        var attribution = providers?.Attribution;
        fromOtherThreads.Enqueue(() => attribution?.SetPushToken(token));
    }

    private void AfterTask(Task task, string operation)
    {
        if (task.IsCompleted)
        {
            ExecuteOnMainThread.Enqueue(() => LogTaskCompletion(task, operation));
            return;
        }

        if (Bridge.Instance is { } bridge)
        {
            bridge.Net.Start<Task>(operation, async (_, cancel) =>
            {
                try
                {
                    await task.WaitAsync(cancel).ConfigureAwait(false);
                }
                catch (Exception problem) when (problem is not OperationCanceledException || !cancel.IsCancellationRequested)
                {
                    // how it ended is read from the task itself
                }

                return task;
            }, ended => LogTaskCompletion(ended, operation));
        }
    }

    private static string Outside(string text) => LogText.OneLine(text, LoggedTextLength);
}
