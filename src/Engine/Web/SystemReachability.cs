using System.Net.NetworkInformation;

namespace PizzaPuzzle.Engine.Web;

/// <summary>
/// A desktop's reachability: the local area network while any interface other than loopback is up. The
/// interfaces are read again at most once a second, and at once after the OS reports an address change.
/// </summary>
public sealed class SystemReachability : IReachability, IDisposable
{
    private static readonly TimeSpan RefreshInterval = TimeSpan.FromSeconds(1);

    private readonly bool _forceNotReachable;
    private long _nextRefreshTicks;
    private NetworkReachability _current;

    /// <param name="forceNotReachable">Always answer <see cref="NetworkReachability.NotReachable"/>, as the offline switch asks.</param>
    public SystemReachability(bool forceNotReachable = false)
    {
        _forceNotReachable = forceNotReachable;
        if (!forceNotReachable)
            NetworkChange.NetworkAddressChanged += OnAddressChanged;
    }

    public NetworkReachability Current
    {
        get
        {
            if (_forceNotReachable)
                return NetworkReachability.NotReachable;
            var now = Environment.TickCount64;
            if (now >= Volatile.Read(ref _nextRefreshTicks))
            {
                _current = ReadInterfaces();
                Volatile.Write(ref _nextRefreshTicks, now + (long)RefreshInterval.TotalMilliseconds);
            }
            return _current;
        }
    }

    public void Dispose()
    {
        if (!_forceNotReachable)
            NetworkChange.NetworkAddressChanged -= OnAddressChanged;
    }

    private void OnAddressChanged(object? sender, EventArgs e) => Volatile.Write(ref _nextRefreshTicks, 0);

    private static NetworkReachability ReadInterfaces()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(IsUsable)
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    private static bool IsUsable(NetworkInterface networkInterface) =>
        networkInterface.OperationalStatus == OperationalStatus.Up && networkInterface.NetworkInterfaceType != NetworkInterfaceType.Loopback;
}
