#!/usr/bin/env python3
"""Where a cold batch of ours spends its time: one `render --seeds` run from a fresh data folder, seen twice.

1. A timeline from the files the process opens (strace, openat and execve only): the runtime's start, the
   first resource, the first part parsed and kept in the picture cache, and each output PNG. A batch file
   is created before its avatar is drawn, so with one worker the gap between two creations is one avatar.
2. A CPU profile (perf record, with the runtime's perf map so compiled methods have names) split by the
   library the samples fall in: the JIT, the runtime, the SVG reader, Skia, our drawing and encoding, the
   kernel.

usage: python3 bench/DiceBear/profile_cold.py --app PUBLISHED_DIR [--count 100] [--size 256] [--workers 1]
"""
import argparse, collections, os, re, shutil, statistics, subprocess, tempfile, time

LIBRARIES = [
    ("JIT compiler", re.compile(r"libclrjit")),
    ("runtime (type loading, stubs, GC)", re.compile(r"libcoreclr|libhostfxr|libhostpolicy|libSystem\.Native")),
    ("SVG reading (Svg.*, ExCSS, XML)", re.compile(r"Svg\.|ShimSkiaSharp|ExCSS|System\.Private\.Xml")),
    ("Skia (picture playback, raster, serialisation)", re.compile(r"libSkiaSharp|SkiaSharp\.dll")),
    ("our drawing and layout (Lumo.App)", re.compile(r"Lumo\.App\.dll")),
    ("our PNG encoder and engine (Lumo.Engine)", re.compile(r"Lumo\.Engine\.dll")),
    ("base library (System.*)", re.compile(r"System\.|Microsoft\.")),
    ("kernel (start-up, page faults, files)", re.compile(r"kernel")),
    ("C library and loader", re.compile(r"libc\.so|libm\.so|ld-linux|libstdc|libgcc")),
]


def command(app, seeds, size, workers, out_dir):
    return [os.path.join(app, "Lumo.App"), "render", "--seeds", seeds, "--size", str(size), "--out-dir", out_dir, "--workers", str(workers)]


def timeline(app, work, seeds, size, workers):
    trace = os.path.join(work, "strace.txt")
    out_dir = os.path.join(work, "timeline-out")
    env = dict(os.environ, LUMO_DATA_DIR=tempfile.mkdtemp(dir=work))
    subprocess.run(["strace", "-f", "-ttt", "-qq", "--seccomp-bpf", "-e", "trace=execve,openat", "-o", trace] + command(app, seeds, size, workers, out_dir),
                   env=env, check=True, capture_output=True)
    start, marks, pngs, parsed = None, {}, [], []
    for line in open(trace):
        fields = line.split(None, 2)
        if len(fields) < 3 or "= -1" in line:
            continue
        at, call = float(fields[1]), fields[2]
        if start is None:
            start = at
        for name, pattern in (("runtime loaded (libcoreclr.so)", "libcoreclr.so"), ("app assembly opened", "Lumo.App.dll"),
                              ("first resource read", "/resources/"), ("first part SVG read", ".svg\""),
                              ("Skia loaded", "libSkiaSharp.so")):
            if pattern in call and name not in marks:
                marks[name] = at - start
        if "/cache/pictures/" in call and "O_CREAT" in call:
            parsed.append(at - start)
        if out_dir in call and call.rstrip().endswith(tuple("0123456789")) and ".png" in call and "O_CREAT" in call:
            pngs.append(at - start)
        last = at
    return marks, parsed, pngs, last - start


def category(dso):
    if dso.startswith(("[JIT]", "/tmp/perf-")):
        return "code compiled in this run (JIT output)"
    return next((name for name, pattern in LIBRARIES if pattern.search(dso)), f"other ({dso})")


def cpu_profile(app, work, seeds, size, workers, window):
    """Shares of all samples by category, of the main thread's samples by category per window of time, and
    the compiled methods by tier. Write-xor-execute is off only here, so compiled code lies where perf finds it."""
    data = os.path.join(work, "perf.data")
    out_dir = os.path.join(work, "perf-out")
    env = dict(os.environ, LUMO_DATA_DIR=tempfile.mkdtemp(dir=work), DOTNET_PerfMapEnabled="1", DOTNET_EnableWriteXorExecute="0")
    subprocess.run(["perf", "record", "-q", "-F", "4999", "-o", data, "--"] + command(app, seeds, size, workers, out_dir),
                   env=env, check=True, capture_output=True)
    samples = subprocess.run(["perf", "script", "-i", data, "-F", "comm,tid,time,ip,dso"], capture_output=True, text=True, check=True).stdout
    total, slices, threads = collections.Counter(), collections.defaultdict(collections.Counter), collections.Counter()
    first, main_tid = None, None
    for line in samples.splitlines():
        m = re.match(r"\s*(.+?)\s+(\d+)\s+([\d.]+):\s+[0-9a-f]+\s+\((.*)\)\s*$", line)
        if not m:
            continue
        comm, tid, at, dso = m.group(1), int(m.group(2)), float(m.group(3)), m.group(4)
        if first is None:
            first, main_tid = at, tid
        group = category(dso)
        total[group] += 1
        threads[comm.strip()] += 1
        if tid == main_tid:
            slices[int((at - first) / window)][group] += 1
    symbols = subprocess.run(["perf", "report", "-i", data, "--stdio", "--no-children", "--sort", "dso,sym", "-q"],
                             capture_output=True, text=True, check=True).stdout
    tiers = collections.Counter()
    # The runtime writes its map for this process alone, by the process id (the main thread's).
    for path in (f"/tmp/perf-{main_tid}.map", f"/tmp/perfinfo-{main_tid}.map"):
        if os.path.exists(path) and path.endswith(f"perf-{main_tid}.map"):
            for line in open(path):
                tier = re.search(r"\[(QuickJitted|Optimized|OptimizedTier1|Instrumented\w*|Tier0)\]$", line.strip())
                if tier:
                    tiers[tier.group(1)] += 1
        if os.path.exists(path):
            os.remove(path)
    return total, slices, threads, tiers, symbols


def batch_seconds(stdout):
    """The batch's own clock from its summary line (reading the seeds to the last file written)."""
    m = re.search(r" in ([\d.]+) s ", stdout)
    return float(m.group(1)) if m else float("nan")


def untraced(app, work, seeds, size, workers, repeat):
    """Median wall times of `render --help`, a fresh batch and a warm one, and of the fresh and warm batches' own clocks."""
    warm = os.path.join(work, "warm")
    runs = collections.defaultdict(list)
    for r in range(repeat + 1):
        for label in ("help", "fresh", "warm"):
            env = dict(os.environ, LUMO_DATA_DIR=warm if label == "warm" else tempfile.mkdtemp(dir=work))
            out_dir = tempfile.mkdtemp(dir=work)
            cmd = [os.path.join(app, "Lumo.App"), "render", "--help"] if label == "help" else command(app, seeds, size, workers, out_dir)
            started = time.perf_counter()
            done = subprocess.run(cmd, env=env, check=True, capture_output=True, text=True)
            wall = time.perf_counter() - started
            shutil.rmtree(out_dir)
            if r == 0:
                continue  # fills the warm folder and the page cache
            runs[label].append(wall)
            if label != "help":
                runs[label + " batch"].append(batch_seconds(done.stdout))
    return {k: statistics.median(v) for k, v in runs.items()}


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--app", required=True, help="the published app folder")
    parser.add_argument("--count", type=int, default=100)
    parser.add_argument("--size", type=int, default=256)
    parser.add_argument("--workers", type=int, default=1)
    parser.add_argument("--symbols", type=int, default=25, help="how many of the busiest functions to list")
    parser.add_argument("--repeat", type=int, default=5, help="untraced runs of each kind")
    parser.add_argument("--window", type=int, default=50, help="ms of the main thread's time line per line")
    args = parser.parse_args()
    work = tempfile.mkdtemp(prefix="lumo-profile-")
    try:
        seeds = os.path.join(work, "seeds.txt")
        with open(seeds, "w") as f:
            f.write("".join(f"bench-{i}\n" for i in range(args.count)))
        wall = untraced(args.app, work, seeds, args.size, args.workers, args.repeat)
        print(f"whole process, untraced, medians of {args.repeat}: `render --help` {wall['help'] * 1000:.0f} ms; "
              f"{args.count} avatars at {args.size} px, {args.workers} worker(s):")
        for label in ("fresh", "warm"):
            before = wall[label] - wall[label + " batch"]
            print(f"  {label} data folder {wall[label] * 1000:.0f} ms = {before * 1000:.0f} ms before the batch's clock starts "
                  f"(process, runtime, catalogue) + {wall[label + ' batch'] * 1000:.0f} ms batch")

        marks, parsed, pngs, total = timeline(args.app, work, seeds, args.size, args.workers)
        print(f"\ntimeline under strace (ms from exec; the trace itself slows file calls), whole run {total * 1000:.0f} ms:")
        for name, at in sorted(marks.items(), key=lambda kv: kv[1]):
            print(f"  {at * 1000:7.1f}  {name}")
        if parsed:
            print(f"  {parsed[0] * 1000:7.1f}  first parsed part kept; {len(parsed)} parts parsed, the last kept at {parsed[-1] * 1000:.1f}")
        if len(pngs) >= 2:
            gaps = [b - a for a, b in zip(pngs, pngs[1:])]
            print(f"  {pngs[0] * 1000:7.1f}  first PNG file created (avatar 1 starts)")
            for n in (1, 10, 100, 1000):
                if n < len(pngs):
                    print(f"  {pngs[n] * 1000:7.1f}  avatar {n + 1} starts")
            tail = gaps[len(gaps) // 2:]
            print(f"  avatar 1 took {gaps[0] * 1000:.1f} ms, avatars 2-10 {sum(gaps[1:10]) / max(1, len(gaps[1:10])) * 1000:.1f} ms each, "
                  f"the second half {sum(tail) / len(tail) * 1000:.2f} ms each")

        total, slices, threads, tiers, symbols = cpu_profile(args.app, work, seeds, args.size, args.workers, args.window / 1000)
        count = sum(total.values())
        print(f"\nCPU samples (perf at 4999 Hz, {count} samples, {count / 4999 * 1000:.0f} ms of CPU) by where they fall:")
        for name, n in total.most_common():
            print(f"  {n / count * 100:5.1f} %  {name}")
        print("by thread: " + ", ".join(f"{name} {n / count * 100:.1f} %" for name, n in threads.most_common()))
        print("methods compiled in this run, by tier: " + ", ".join(f"{name} {n}" for name, n in tiers.most_common()))
        print(f"\nthe main thread, {args.window} ms at a time from its first sample (the three largest shares):")
        for index in sorted(slices):
            counter = slices[index]
            n = sum(counter.values())
            top = ", ".join(f"{name} {k / n * 100:.0f} %" for name, k in counter.most_common(3))
            print(f"  {index * args.window:4d}-{(index + 1) * args.window:<4d} ms  {n / 4999 * 1000:4.0f} ms on CPU: {top}")
        print(f"\nbusiest functions:")
        for line in [l for l in symbols.splitlines() if l.strip()][:args.symbols]:
            print("  " + line.strip()[:160])
    finally:
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
