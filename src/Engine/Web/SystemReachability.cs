using System.Net.NetworkInformation;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Engine.Web;

/// <summary>
/// A desktop's reachability: the local area network while any interface other than loopback is up. The
/// interfaces are read again at most once a second, and at once after the OS reports an address change. Only the first
/// read is made by the caller; later ones run on the thread pool, since reading the interfaces means reading dozens of
/// the OS's files, too slow and wasteful for a frame, and the caller gets the last answer meanwhile.
/// </summary>
public sealed class SystemReachability : IReachability, IDisposable, IThreadPoolWorkItem
{
    private static readonly TimeSpan RefreshInterval = TimeSpan.FromSeconds(1);

    private readonly bool _forceNotReachable;
    private long _nextRefreshTicks;
    private int _refreshing;
    private bool _read;
    private volatile NetworkReachability _current;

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
            if (!_read)
            {
                _read = true;
                Refresh();
            }
            else if (Environment.TickCount64 >= Volatile.Read(ref _nextRefreshTicks) && Interlocked.Exchange(ref _refreshing, 1) == 0)
            {
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
            return _current;
        }
    }

    public void Dispose()
    {
        if (!_forceNotReachable)
            NetworkChange.NetworkAddressChanged -= OnAddressChanged;
    }

    /// <summary>A refresh on the thread pool: a failure there would end the process, so it is logged and the last answer kept.</summary>
    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            Refresh();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
        finally
        {
            Volatile.Write(ref _refreshing, 0);
        }
    }

    /// <summary>Reads the interfaces; an address change while they are read has the next call read them again.</summary>
    private void Refresh()
    {
        Volatile.Write(ref _nextRefreshTicks, Environment.TickCount64 + (long)RefreshInterval.TotalMilliseconds);
        _current = ReadInterfaces();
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
