#!/usr/bin/env python3
"""The blind newcomer in the real window: for each launch, a fresh data folder (consent already
answered), the game started with Enter, a random wait of 0-6 s, then a 30 ms click on the middle
of the playfield every 0.7-1.2 s until the first basket shows in the saved counters (at most 45).
Run it under a virtual display:
  xvfb-run -n 61 -s "-noreset -screen 0 1080x1920x24" python3 first-basket-window.py GAME.dll 50
With a fourth argument "continue", each launch first scores a basket the same way, lets the time
run out, accepts the continue offer with Enter, and counts the blind taps to the next basket.
Prints each launch's taps (and how many the game counted), then the median and the worst."""
import json, os, random, shutil, subprocess, sys, time

game, launches = sys.argv[1], int(sys.argv[2])
first_seed = int(sys.argv[3]) if len(sys.argv) > 3 else 1
after_continue = len(sys.argv) > 4 and sys.argv[4] == "continue"
max_taps = 45
root = os.environ.get("FIRST_BASKET_DIR", "/tmp/first-basket-window")

def xdo(*args):
    return subprocess.run(["xdotool", *args], capture_output=True, text=True).stdout.strip()

def counters(folder):
    try:
        with open(os.path.join(folder, "settings.json")) as f:
            return json.load(f).get("ints", {})
    except (OSError, ValueError):
        return {}

def blind_taps(window, folder, rng, baskets):
    """Waits 0-6 s, then taps every 0.7-1.2 s until the saved baskets reach `baskets`."""
    time.sleep(0.2 + rng.uniform(0, 6))
    for tap in range(1, max_taps + 1):
        xdo("mousedown", "--window", window, "1"); time.sleep(0.03); xdo("mouseup", "--window", window, "1")
        end = time.time() + rng.uniform(0.7, 1.2) - 0.03
        while time.time() < end and counters(folder).get("BasketScored", 0) < baskets: time.sleep(0.05)
        if counters(folder).get("BasketScored", 0) >= baskets: return tap
    return max_taps + 1

def continued(folder):
    try:
        with open(os.path.join(folder, "analytics.jsonl")) as f:
            return "WatchVideo:Continue" in f.read()
    except OSError:
        return False

def accept_continue(window, folder):
    """Lets the countdown run out (taps are ignored from then on), then clicks where the offer's
    "Watch a video" button stands every half second until the video has been watched and the game
    goes on."""
    deadline = time.time() + 40
    time.sleep(10.5)
    while time.time() < deadline and not continued(folder):
        xdo("mousemove", "--window", window, "270", "625")
        xdo("mousedown", "--window", window, "1"); time.sleep(0.03); xdo("mouseup", "--window", window, "1")
        time.sleep(0.5)
    xdo("mousemove", "--window", window, "270", "520")
    return continued(folder)

results = []
for launch in range(first_seed, first_seed + launches):
    rng = random.Random(1000 + launch)
    folder = os.path.join(root, str(launch))
    shutil.rmtree(folder, ignore_errors=True)
    os.makedirs(folder)
    with open(os.path.join(folder, "settings.json"), "w") as f:
        json.dump({"ints": {"Consent_Answered": 1, "Consent_Analytics": 1, "Consent_Ads": 0}, "floats": {}, "strings": {}}, f)
    proc = subprocess.Popen(["dotnet", game, "--data-dir", folder, "--seed", str(launch)],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        window = ""
        for _ in range(100):
            window = xdo("search", "--name", "^Hoopfire$")
            if window: break
            time.sleep(0.1)
        window = window.split()[0]
        time.sleep(2.0)
        xdo("windowfocus", "--sync", window)
        xdo("mousemove", "--window", window, "270", "520")
        # Enter starts the game from home; pressed again if the first press came too early.
        for _ in range(10):
            xdo("key", "--window", window, "Return")
            deadline = time.time() + 1.0
            while time.time() < deadline and counters(folder).get("GamePlayed", 0) == 0: time.sleep(0.05)
            if counters(folder).get("GamePlayed", 0) > 0: break
        taps = blind_taps(window, folder, rng, 1)
        if after_continue and taps <= max_taps:
            if not accept_continue(window, folder):
                print(f"launch {launch}: no continue offer", flush=True)
                continue
            before = counters(folder).get("Bounce", 0)
            taps = blind_taps(window, folder, rng, 2)
        seen = counters(folder).get("Bounce", 0) - (before if after_continue else 0)
        results.append(taps)
        print(f"launch {launch}: {'>' + str(max_taps) if taps > max_taps else taps} taps (game counted {seen})", flush=True)
    finally:
        proc.kill()
        proc.wait()

results.sort()
show = lambda t: f">{max_taps}" if t > max_taps else str(t)
print(" ".join(show(t) for t in results))
print(f"launches {len(results)}  median {show(results[len(results) // 2])}  worst {show(results[-1])}  none {sum(t > max_taps for t in results)}")
