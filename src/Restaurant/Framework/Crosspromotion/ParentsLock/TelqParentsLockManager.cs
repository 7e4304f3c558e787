/*
 * Asks for a four-digit birth year and tells the waiting callers true or false. Show answers at
 * once when the gate is switched off or can't be built; otherwise Prepare creates or reuses the
 * shared instance, the caller is queued, and Present brings up the view. The view's events add and
 * remove digits until CheckAge judges the fourth one, or Cancel gives up. Both settle through
 * OnClose, which empties the queues and calls them, and end in CloseParentsLock, which destroys
 * the gate. After a wrong year the callers hear false first, and the gate closes when the shake is
 * over.
 */
using Engine;
using Telq.Base;
using TelqParentsLock.UI;

namespace TelqParentsLock;

/// <summary>
/// The birth-year gate in front of the parents' page and every link that leaves the app. Built from its
/// template on each show and destroyed at each close; every pending caller hears one outcome, also when the
/// gate goes away with its scene.
/// </summary>
public sealed class TelqParentsLockManager : Behaviour
{
    public const int MIN_PARENT_AGE = 14;
    public const int MAX_PARENT_AGE = 100;
    public const Key BACK_KEY = Key.Escape;
    public const string parentsLockResourcePath = "TelqParentsLock";

    public enum AnalyticsEventType { Show = 0, Cancel = 1, Unlocked = 2, Failure = 3 }

    private static readonly RunLocal<TelqParentsLockManager> instance = new();

    private readonly List<Action<bool>> OnAgeVerificationEvent = new();
    private readonly List<Action<bool, Dictionary<string, object>?>> OnAgeVerificationWithCustomArgumentsEvent = new();
    public TelqParentsLockUIManager? uiManager;
    /// <summary>
    /// Belongs to the gate and not to one caller: Prepare overwrites it on each request, and
    /// OnClose hands it back only with a true outcome.
    /// </summary>
    private Dictionary<string, object>? customArguments;
    /// <summary>
    /// Digits in the order typed, most significant first; the count stays between 0 and 4.
    /// </summary>
    private readonly List<int> birthYear = new();
    private bool destroyAfterAgeVerification = true;
    /// <summary>
    /// isShaking and isCompleted block digit entry once a year has been judged.
    /// isAllowToUseCloseButton starts true and is only ever cleared, so it takes a new gate to make
    /// the close button work again.
    /// </summary>
    private bool isShaking, isCompleted, isAllowToUseCloseButton = true, fadeRequested, isActiveAndVisible;

    /// <summary>The gate on screen, or null.</summary>
    public static TelqParentsLockManager? Instance => instance.Value;

    public static bool IsActiveAndVisible => instance.Value is { } g && g.isActiveAndVisible;

    /// <summary>The packaged runtime data's switch that lets every request pass unasked.</summary>
    public static bool IsKilled => TelqBase.Instance.RuntimeCoreData.baseInformationData.killParentsLock;

    public bool IsShaking => isShaking;
    public bool IsCompleted => isCompleted;
    public bool FadeRequested => fadeRequested;
    public bool DestroyAfterAgeVerification => destroyAfterAgeVerification;
    public IReadOnlyList<int> BirthYear => birthYear;

    /// <summary>
    /// Failure has no arm of its own: it and any undefined value fall through to "Lock_Fail".
    /// </summary>
    public static string EventName(AnalyticsEventType type) => type switch
    {
        AnalyticsEventType.Show => "Lock_Show",
        AnalyticsEventType.Cancel => "Lock_Close",
        AnalyticsEventType.Unlocked => "Lock_Success",
        _ => "Lock_Fail",
    };

    public static void Show(Action<bool>? outcomeCallback, bool fade, bool destroyAfterAgeVerification)
    {
        if (IsKilled)
        {
            outcomeCallback?.Invoke(true);
            return;
        }
        var gate = Prepare(null);
        if (gate == null)
        {
            // Without a gate no age can be checked, so the caller hears false instead of waiting
            // for an answer that can't come.
            outcomeCallback?.Invoke(false);
            return;
        }
        if (outcomeCallback != null) gate.OnAgeVerificationEvent.Add(outcomeCallback);
        gate.Present(fade);
    }

    public static void Show(Action<bool, Dictionary<string, object>?>? outcomeCallback, bool fade, bool destroyAfterAgeVerification, Dictionary<string, object>? customArguments)
    {
        if (IsKilled)
        {
            outcomeCallback?.Invoke(true, customArguments);
            return;
        }
        var gate = Prepare(customArguments);
        if (gate == null)
        {
            outcomeCallback?.Invoke(false, null);
            return;
        }
        if (outcomeCallback != null) gate.OnAgeVerificationWithCustomArgumentsEvent.Add(outcomeCallback);
        gate.Present(fade);
    }

    /// <summary>Closes a shown gate at once; its callers hear no outcome (they asked for the close).</summary>
    public static void ForceClose(bool? destroyAfter = null)
    {
        var gate = instance.Value;
        // Nothing happens without an active gate; callers waiting on an inactive one stay listed.
        if (gate == null || !gate.IsActiveAndEnabled) return;
        gate.OnAgeVerificationEvent.Clear();
        gate.OnAgeVerificationWithCustomArgumentsEvent.Clear();
        gate.CloseParentsLock();
        if (destroyAfter.HasValue && instance.Value is { } left) left.DestroyGate();
    }

    /// <summary>
    /// Returns the current gate, or builds one, or gives null when the template yields no object
    /// with both manager and view. A request made while a gate is up joins it, and the digits typed
    /// so far stay.
    /// </summary>
    private static TelqParentsLockManager? Prepare(Dictionary<string, object>? arguments)
    {
        var gate = instance.Value;
        if (gate == null)
        {
            TelqParentsLockTemplate.Ensure(GameRuntime.Current.Resources);
            var template = Resources.LoadTemplate(parentsLockResourcePath);
            var o = template != null ? Instantiate(template) : null;
            gate = o?.GetComponent<TelqParentsLockManager>();
            if (gate == null || gate.uiManager == null)
            {
                Log.Error("parents' gate not shown: no template " + parentsLockResourcePath);
                if (o != null) Destroy(o);
                return null;
            }
            // Stored after the checks, so a failed build leaves no instance and the next Show
            // tries again. The handlers are attached in this branch alone, once per gate;
            // attaching them on reuse as well would enter each key twice.
            instance.Value = gate;
            gate.uiManager.Setup();
            gate.uiManager.OnBackButtonPressedEvent += gate.OnBackButtonPressed;
            gate.uiManager.OnCloseButtonPressedEvent += gate.OnCloseButtonPressed;
            gate.uiManager.OnKeypadButtonPressedEvent += gate.OnKeypadButtonPressed;
        }
        gate.isShaking = false;
        gate.isCompleted = false;
        gate.customArguments = arguments;
        return gate;
    }

    private void Present(bool fade)
    {
        destroyAfterAgeVerification = true;
        fadeRequested = fade;
        SendEvent(AnalyticsEventType.Show);
        SceneObject.SetActive(true);
        // Setup leaves a new gate at opacity 0, so the fade rises from there; a reused gate goes
        // on from its current opacity.
        if (fade) uiManager!.Fade(1f, null);
        else uiManager!.FadeInstantly(1f);
        isActiveAndVisible = true;
    }

    private void OnKeypadButtonPressed(int number)
    {
        if (isShaking || isCompleted) return;
        // A fifth digit is not taken, which keeps the list at the four places CheckAge reads.
        if (birthYear.Count < TelqParentsLockUIManager.YEAR_DIGIT_COUNT)
        {
            birthYear.Add(number);
            uiManager?.SetBirthYearNumbers(birthYear);
        }
        CheckAge();
    }

    private void CheckAge()
    {
        if (birthYear.Count != TelqParentsLockUIManager.YEAR_DIGIT_COUNT) return;
        // Digits 2, 0, 1, 6 give 2000 + 0 + 10 + 6 = 2016. If the current year is 2030, that is
        // age 14 and passes, while 2017 gives 13 and fails; 1930 gives 100 and passes, 1929 gives
        // 101 and fails. Both limits are included.
        int entered = 1000 * birthYear[0] + 100 * birthYear[1] + 10 * birthYear[2] + birthYear[3];
        int age = TelqParentsLockClock.CurrentYear - entered;
        isAllowToUseCloseButton = false;
        if (age >= MIN_PARENT_AGE && age <= MAX_PARENT_AGE)
        {
            uiManager?.SetBirthYearNumbers(birthYear);
            SendEvent(AnalyticsEventType.Unlocked);
            isCompleted = true;
            OnClose(true);
            // A callback may already have closed the gate, for example through ForceClose, which
            // empties instance; the test avoids a second close.
            if (instance.Value == this) CloseParentsLock();
        }
        else
        {
            isShaking = true;
            SendEvent(AnalyticsEventType.Failure);
            OnClose(false);
            // ShakeToShowError drops its callback when there is no panel, so that case goes
            // straight to AfterShake. Otherwise the gate would stay up with isShaking set and
            // refuse further digits.
            if (uiManager != null && uiManager.ShakePanel != null) uiManager.ShakeToShowError(AfterShake);
            else AfterShake();
        }
    }

    private void AfterShake()
    {
        if (IsAlive(this) && !IsDestroyed) CloseParentsLock();
    }

    // Every pending caller hears the outcome once: plain and argument callers alike.
    private void OnClose(bool unlocked)
    {
        // Copied and cleared before the calls: a callback may show or close the gate, which
        // changes these lists, and changing a list during its own foreach throws. The clearing
        // also keeps OnDestroy from answering the same callers again.
        var plain = OnAgeVerificationEvent.ToArray();
        var withArguments = OnAgeVerificationWithCustomArgumentsEvent.ToArray();
        var arguments = customArguments;
        OnAgeVerificationEvent.Clear();
        OnAgeVerificationWithCustomArgumentsEvent.Clear();
        foreach (var c in plain) c(unlocked);
        foreach (var c in withArguments) c(unlocked, unlocked ? arguments : null);
    }

    private void CloseParentsLock()
    {
        uiManager?.ForceShakeToStop();
        birthYear.Clear();
        uiManager?.ResetAgeNumbers();
        isActiveAndVisible = false;
        DestroyGate();
    }

    private void DestroyGate()
    {
        // OnDestroy answers false to whoever is still listed, so an ordinary close empties the
        // lists before the object goes.
        OnAgeVerificationEvent.Clear();
        OnAgeVerificationWithCustomArgumentsEvent.Clear();
        // Released before the destroy, so a Show made from here on builds a new gate instead of
        // reusing this one.
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
        if (!SceneObject.IsDestroyed) Destroy(SceneObject);
    }

    private void RemoveLastDigit()
    {
        if (birthYear.Count == 0 || isShaking || isCompleted) return;
        birthYear.RemoveAt(birthYear.Count - 1);
        uiManager?.SetBirthYearNumbers(birthYear);
    }

    // Each frame while the gate is up: the back key takes a digit back, or with none closes the gate.
    protected override void Update()
    {
        if (!Input.GetKeyDown(BACK_KEY)) return;
        // Claimed before the state is looked at, so a press during the shake is used up too,
        // although RemoveLastDigit then ignores it.
        BackKeyClaim.Claim();
        if (birthYear.Count > 0) RemoveLastDigit();
        else if (!isShaking && !isCompleted) Cancel();
    }

    private void OnBackButtonPressed() => RemoveLastDigit();

    private void OnCloseButtonPressed()
    {
        // CheckAge clears the flag when the fourth digit is in, so the button does nothing while
        // the wrong-year shake runs.
        if (!isAllowToUseCloseButton) return;
        isAllowToUseCloseButton = false;
        Cancel();
    }

    private void Cancel()
    {
        SendEvent(AnalyticsEventType.Cancel);
        OnClose(false);
        if (instance.Value == this) CloseParentsLock();
    }

    // The gate went away without an outcome (its scene unloaded): every pending caller hears false, so none
    // keeps its page marked on screen.
    protected override void OnDestroy()
    {
        if (OnAgeVerificationEvent.Count > 0 || OnAgeVerificationWithCustomArgumentsEvent.Count > 0) OnClose(false);
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    private static void SendEvent(AnalyticsEventType type) => TelqAnalytics.LogEventFlurry(EventName(type));
}
