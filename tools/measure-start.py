#!/usr/bin/env python3
"""Start time to the first frame and peak memory of the packaged native program against the JIT build.

Each run starts the program on a fresh data folder with --bench-frames N and times it from start to
exit (start-up, N frames and closing; N = 1 by default, so this is the time to the first frame),
and reads its peak resident memory from the kernel (wait4). The two builds run interleaved, in
alternating order, so that a slower spell of the machine hits both alike. Prints medians and the
ratios native / JIT. Runs on DISPLAY, or on a virtual display of its own when none is set (started
with -noreset, so that it does not restart between runs).

  python3 tools/measure-start.py [--runs 30] [--frames 1] [--native PATH] [--jit PATH]

Defaults: the native program of the Linux package (tools/package.sh linux-x64) and the JIT build of
`dotnet build -c Release src/LuckyParlor.Desktop` (this tool builds both when they are missing).
"""
import argparse
import os
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
NATIVE = os.path.join(ROOT, "dist", "work", "LuckyParlor-linux-x64", "lucky-parlor")
JIT = os.path.join(ROOT, "src", "LuckyParlor.Desktop", "bin", "Release", "net10.0", "LuckyParlor.Desktop")


def run_on_own_display():
    """Starts this tool again on a virtual display of its own, through the tools' one display helper."""
    helper = os.path.join(ROOT, "tools", "lib", "window-run.sh")
    os.execvp("bash", ["bash", helper, "--noreset", "--", sys.executable, os.path.abspath(__file__)] + sys.argv[1:])


def run_once(program, frames):
    data = tempfile.mkdtemp(prefix="lp-measure-")
    try:
        start = time.perf_counter()
        proc = subprocess.Popen([program, "--data-dir", data, "--bench-frames", str(frames)],
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        _, status, usage = os.wait4(proc.pid, 0)
        seconds = time.perf_counter() - start
        proc.returncode = os.waitstatus_to_exitcode(status)
        if proc.returncode != 0:
            sys.exit(f"measure: {program} exited with {proc.returncode}")
        return seconds * 1000.0, usage.ru_maxrss / 1024.0  # ms, MiB (ru_maxrss is in KiB on Linux)
    finally:
        shutil.rmtree(data, ignore_errors=True)


def main():
    parser = argparse.ArgumentParser(description=__doc__.strip().splitlines()[0])
    parser.add_argument("--runs", type=int, default=30, help="runs of each build (default 30)")
    parser.add_argument("--frames", type=int, default=1, help="frames each run draws before it exits (default 1)")
    parser.add_argument("--native", default=NATIVE, help="the native program")
    parser.add_argument("--jit", default=JIT, help="the JIT build's program")
    args = parser.parse_args()
    if args.runs < 1 or args.frames < 1:
        parser.error("--runs and --frames must be positive")
    if not os.environ.get("DISPLAY"):
        run_on_own_display()
    if not os.path.exists(args.native) and args.native == NATIVE:
        subprocess.run(["bash", os.path.join(ROOT, "tools", "package.sh"), "linux-x64"], check=True)
    if not os.path.exists(args.jit) and args.jit == JIT:
        subprocess.run(["dotnet", "build", "-c", "Release", "-m:4", "-v:q", "-nologo",
                        os.path.join(ROOT, "src", "LuckyParlor.Desktop")], check=True)

    builds = {"native": args.native, "jit": args.jit}
    # One run of each first, not counted: it fills the disk cache for both alike.
    for program in builds.values():
        run_once(program, args.frames)
    results = {name: ([], []) for name in builds}
    for i in range(args.runs):
        order = ["native", "jit"] if i % 2 == 0 else ["jit", "native"]
        for name in order:
            ms, mib = run_once(builds[name], args.frames)
            results[name][0].append(ms)
            results[name][1].append(mib)
        print(f"\rrun {i + 1}/{args.runs}", end="", file=sys.stderr, flush=True)
    print(file=sys.stderr)

    med = {name: (statistics.median(t), statistics.median(m)) for name, (t, m) in results.items()}
    print(f"{args.runs} interleaved runs of each build, --bench-frames {args.frames}, a fresh data folder each")
    for name in builds:
        t, m = results[name]
        print(f"{name:>6}: start to exit median {med[name][0]:.0f} ms (min {min(t):.0f}, max {max(t):.0f}), "
              f"peak memory median {med[name][1]:.1f} MiB   [{builds[name]}]")
    print(f" ratio: time native/jit {med['native'][0] / med['jit'][0]:.2f}, "
          f"memory native/jit {med['native'][1] / med['jit'][1]:.2f}")


if __name__ == "__main__":
    main()
