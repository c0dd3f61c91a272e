#!/usr/bin/env python3
"""Wall time of the lucky wheel's fast phase at several drawn frame rates.

    tools/wheel-timing.py [-n RUNS] [FPS ...]        default: one run each at 30 60 144

Starts the real program once per rate with --fps, spins the wheel with a script and stamps each
line of the game's log as it arrives: the fast phase runs from the flow state "Pa_Roll" to
"Pa_Roll_1" (96 engine steps, 1.60 s at 1/60 s a step). Runs on DISPLAY, or on a virtual display of
its own when none is set. LP_PROGRAM=path/to/LuckyParlor.Desktop.dll starts that build instead of building Release.
"""
import os
import shutil
import subprocess
import sys
import tempfile
import time

root = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
if not os.environ.get("DISPLAY"):
    # Again on a display of its own, through the tools' one display helper.
    os.execvp("bash", ["bash", os.path.join(root, "tools", "lib", "window-run.sh"), "--noreset", "--",
                       sys.executable, os.path.abspath(__file__)] + sys.argv[1:])
args = sys.argv[1:]
runs = 1
if len(args) >= 2 and args[0] == "-n":
    runs = int(args[1])
    args = args[2:]
rates = [int(a) for a in args] or [30, 60, 144]
work = tempfile.mkdtemp()
program = os.environ.get("LP_PROGRAM")
if not program:
    print("building Release...", file=sys.stderr)
    subprocess.run(["dotnet", "build", os.path.join(root, "src/LuckyParlor.Desktop"), "-c", "Release",
                    "-o", os.path.join(work, "bin"), "-v", "quiet", "-nologo"], check=True, stdout=subprocess.DEVNULL)
    program = os.path.join(work, "bin", "LuckyParlor.Desktop.dll")
start = ["dotnet", program] if program.endswith(".dll") else [program]

script = os.path.join(work, "spin.txt")
with open(script, "w") as f:
    f.write("wait-for GameLobby 60\nwait-for LuckBonusGame 10\nwait 1\nclick MyBTN_Spin\nwait 5\nquit\n")

ok = True
for fps in rates * runs:
    data = tempfile.mkdtemp(dir=work)
    game = subprocess.Popen(start + ["--data-dir", data, "--lang", "en", "--fps", str(fps), "--ad-setting", "auto=skip",
                                     "--script", script], stderr=subprocess.PIPE, stdout=subprocess.DEVNULL, bufsize=0)
    began = ended = None
    rate_line = ""
    for raw in game.stderr:
        now = time.monotonic()
        line = raw.decode("utf-8", "replace").rstrip()
        if line.endswith("-->Pa_Roll"):
            began = now
        elif "Pa_Roll-->Pa_Roll_1" in line:
            ended = now
        elif "frames drawn:" in line:
            rate_line = line.split("Desktop: ", 1)[-1]
    game.wait()
    if began is None or ended is None:
        print(f"--fps {fps}: the wheel's fast phase was not seen (exit code {game.returncode})")
        ok = False
        continue
    wall = ended - began
    within = abs(wall - 1.60) <= 0.05
    ok = ok and within
    print(f"--fps {fps}: fast phase {wall:.3f} s wall ({'within' if within else 'OUTSIDE'} 1.60 s +- 0.05); {rate_line}")
shutil.rmtree(work, ignore_errors=True)
sys.exit(0 if ok else 1)
