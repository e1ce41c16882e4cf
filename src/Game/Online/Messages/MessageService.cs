using System.Globalization;
using Newtonsoft.Json;
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Core.Flow;
using PizzaPuzzle.Game.Core.Logging;
using PizzaPuzzle.Game.Core.Reporting;
using PizzaPuzzle.Game.Core.SceneChange;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Data;
using PizzaPuzzle.Game.Data.Records;
using PizzaPuzzle.Game.Data.Tree;
using PizzaPuzzle.Game.Marketing.Support;
using PizzaPuzzle.Game.UI.Popups;

namespace PizzaPuzzle.Game.Online.Messages;

/// <summary>
/// The server's messages kept in the player's data, in arrival order: the one place they are added, read and removed.
/// A support reply greets the player with its reward popup; the data-operation notice reads its own at start.
/// </summary>
public sealed class MessageService : Service<MessageService>, IAutoQueueSource
{
    public const int DataOperation = 1;
    public const int CustomerSupport = 2;
    public const int CustomAuthToken = 3;
    public const int LifeInventory = 4;

    /// <summary>The default sender: the operator's writer signs its messages so.</summary>
    public const string ServerSender = "admin";

    public const string SupportTitleKey = "ui_popup_support_title";

    private DataService? _dataService;
    private LogService? _logService;
    private MessageArriveEvent? _messageArriveEvent;
    private MessageDeleteEvent? _messageDeleteEvent;

    /// <summary>The messages of the current user data.</summary>
    public UserMessagesData Data
    {
        get
        {
            var root = _dataService!.GetRootData();
            root.Messages ??= new UserMessagesData();
            root.Messages.Messages ??= [];
            return root.Messages;
        }
    }

    /// <summary>The only sender whose messages the game takes.</summary>
    public string Sender { get; set; } = ServerSender;

    public SupportRewardLimits RewardLimits { get; } = new();

    public override void Init()
    {
        _dataService = DependOn<DataService>();
        _logService = DependOn<LogService>();
        _messageArriveEvent = Require<MessageArriveEvent>();
        _messageDeleteEvent = Require<MessageDeleteEvent>();
    }

    public override void Begin() => SetReady();

    private List<UserMessageData> Messages => Data.Messages!;

    public void CreateMessage(UserMessageData message)
    {
        Messages.Add(message);
        _dataService!.SetDirty(incrementOperations: false);
        _messageArriveEvent!.Fire(message);
    }

    /// <summary>Removes this very record, not one equal to it; a record not kept is ignored.</summary>
    public void DeleteMessage(UserMessageData message)
    {
        var index = Messages.FindLastIndex(kept => ReferenceEquals(kept, message));
        if (index < 0)
            return;
        Messages.RemoveAt(index);
        _messageDeleteEvent!.Fire(message);
        _dataService!.SetDirty(incrementOperations: false);
    }

    /// <summary>Reads the message's payload; a payload that does not read is reported and gives false.</summary>
    public bool DeserializePayload<T>(UserMessageData message, out T? payload) where T : class
    {
        try
        {
            payload = JsonConvert.DeserializeObject<T>(message.Payload ?? string.Empty)
                ?? throw new JsonSerializationException("The message has no payload.");
            return true;
        }
        catch (JsonException failure)
        {
            CrashReports.LogException(failure, ReportKeys(message));
            payload = null;
            return false;
        }
    }

    /// <summary>The crash-report keys of a message; a sign-in token's payload goes by its length only.</summary>
    public static IEnumerable<KeyValuePair<string, string>> ReportKeys(UserMessageData message)
    {
        var payload = message.Payload ?? string.Empty;
        return
        [
            new("MessageType", message.MessageType.ToString(CultureInfo.InvariantCulture)),
            new("MessageVersion", message.Version.ToString(CultureInfo.InvariantCulture)),
            new("MessageFrom", LogRedactor.RedactBody(message.From ?? string.Empty)),
            new("MessagePayload", message.MessageType == CustomAuthToken
                ? "length " + payload.Length.ToString(CultureInfo.InvariantCulture)
                : LogRedactor.RedactBody(payload)),
        ];
    }

    /// <summary>The first readable support reply, as its reward popup; the reply is removed when the popup opens.</summary>
    public IReadOnlyList<AutoQueueInfo> GetAutoQueues()
    {
        foreach (var message in Messages.Where(message => message.MessageType == CustomerSupport).ToList())
        {
            if (!DeserializePayload(message, out CustomerSupportMessage? reply))
                continue;
            var popup = new SupportFeedbackPopup.Data(SupportTitleKey, reply!.Key ?? string.Empty,
                SupportFeedbackPopup.TransactionName + "_" + message.CreatedAt.ToString(CultureInfo.InvariantCulture), AllowedRewards(reply))
            {
                OnOpen = () => DeleteMessage(message),
            };
            return new AutoQueueInfo(AutoQueuePriority.SupportMessage, AutoQueueMode.Always)
                .SetAction(new PopupAction(popup.Name, QueueType.Default, popup, Require<PopupManager>()))
                .ToList();
        }

        return AutoQueueInfo.Empty;
    }

    private List<TradeInfo> AllowedRewards(CustomerSupportMessage reply)
    {
        var rewards = reply.Rewards ?? [];
        foreach (var dropped in rewards.Where(reward => reward is null || !RewardLimits.Allows(reward)))
            _logService!.LogWarn("A support reply's reward is not given: " + (dropped is null ? "none" : dropped.GetCsvLine()), this);
        return rewards.Where(reward => reward is not null && RewardLimits.Allows(reward)).ToList();
    }
}
