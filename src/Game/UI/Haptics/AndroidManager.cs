using PizzaPuzzle.Engine.SystemServices;

namespace PizzaPuzzle.Game.UI.Haptics;

/// <summary>
/// Performs the system's own view feedback, the short vibrations of its keyboard and widgets. The constants are
/// read by name once, on the first call; one this system lacks performs "VIRTUAL_KEY" instead.
/// </summary>
public sealed class AndroidManager(IAndroidViewBridge bridge)
{
    private static readonly string[] ConstantNames =
    [
        "VIRTUAL_KEY", "KEYBOARD_PRESS", "CONFIRM", "TOGGLE_ON", "CONTEXT_CLICK",
        "REJECT", "KEYBOARD_TAP", "DRAG_START", "LONG_PRESS", "SEGMENT_TICK",
    ];

    private HapticFeedbackManager? _manager;

    public bool HapticFeedback0() => Execute(0);

    public bool HapticFeedback1() => Execute(1);

    public bool HapticFeedback2() => Execute(2);

    public bool HapticFeedback3() => Execute(3);

    public bool HapticFeedback4() => Execute(4);

    public bool HapticFeedback5() => Execute(5);

    public bool HapticFeedback6() => Execute(6);

    public bool HapticFeedback7() => Execute(7);

    public bool HapticFeedback8() => Execute(8);

    public bool HapticFeedback9() => Execute(9);

    private bool Execute(int index) => (_manager ??= new HapticFeedbackManager(bridge)).Execute(index);

    private sealed class HapticFeedbackManager
    {
        private readonly IAndroidViewBridge _bridge;
        private readonly int?[] _constants;

        public HapticFeedbackManager(IAndroidViewBridge bridge)
        {
            _bridge = bridge;
            _constants = Array.ConvertAll(ConstantNames, bridge.ReadFeedbackConstant);
        }

        public bool Execute(int index) => _bridge.PerformHapticFeedback(_constants[index] ?? _constants[0] ?? 0);
    }
}
