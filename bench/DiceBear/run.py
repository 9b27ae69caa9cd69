#!/usr/bin/env python3
"""Renders the same seeded avatars on both sides and compares avatars per second and peak memory.

Ours: the app's own `render --seeds` batch command, published ahead-of-time compiled (ReadyToRun) as a
release would ship it, so start-up is not spent in the JIT. Theirs: the DiceBear JavaScript library with its
PNG converter, installed here from npm at run time (never committed, not part of CI).

Each mode runs both sides in turn --repeat times (3 by default); the rates printed are the medians, so
one run slowed by other work on the machine moves neither side alone.

usage: python3 bench/DiceBear/run.py [--count-256 N] [--count-1024 N] [--repeat N] [--skip-install]
"""
import argparse, json, os, statistics, subprocess, sys, tempfile, time

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
PACKAGES = ["@dicebear/core@9", "@dicebear/collection@9", "@dicebear/converter@9"]


def peak_of(command, cwd=None):
    """Runs command; returns (seconds, stdout, peak resident MiB of that child alone)."""
    # Each run goes through /usr/bin/time for its own peak: getrusage of the children keeps only the largest of all.
    timed = ["/usr/bin/time", "-f", "PEAK_KIB %M"] + command
    started = time.perf_counter()
    done = subprocess.run(timed, cwd=cwd, capture_output=True, text=True)
    seconds = time.perf_counter() - started
    if done.returncode != 0:
        sys.exit(f"{' '.join(command)} failed:\n{done.stderr}")
    peak = [l for l in done.stderr.splitlines() if l.startswith("PEAK_KIB ")]
    return seconds, done.stdout, int(peak[-1].split()[1]) / 1024 if peak else float("nan")


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--count-256", type=int, default=400)
    parser.add_argument("--count-1024", type=int, default=120)
    parser.add_argument("--repeat", type=int, default=3)
    parser.add_argument("--skip-install", action="store_true")
    args = parser.parse_args()

    if not args.skip_install:
        subprocess.run(["npm", "init", "-y"], cwd=HERE, check=True, capture_output=True)
        subprocess.run(["npm", "install", "--no-audit", "--no-fund"] + PACKAGES, cwd=HERE, check=True)

    cores = os.cpu_count() or 1
    with tempfile.TemporaryDirectory(prefix="lumo-bench-") as work:
        published = os.path.join(work, "app")
        subprocess.run(["dotnet", "publish", os.path.join(ROOT, "src", "App"), "-c", "Release", "-p:PublishReadyToRun=true",
                        "-o", published, "-v", "q", "-nologo"], check=True)
        app = os.path.join(published, "Lumo.App")
        print(f"{'size':>5} {'workers':>7} {'ours/s':>9} {'theirs/s':>9} {'ratio':>6} {'ours MiB':>9} {'theirs MiB':>10}")
        for size, count in ((256, args.count_256), (1024, args.count_1024)):
            seeds = os.path.join(work, f"seeds-{size}.txt")
            with open(seeds, "w") as f:
                f.write("\n".join(f"bench-{i}" for i in range(count)) + "\n")
            for workers in (1, cores):
                ours_rates, theirs_rates, ours_peaks, theirs_peaks = [], [], [], []
                for run in range(args.repeat):
                    ours_dir = os.path.join(work, f"ours-{size}-{workers}-{run}")
                    theirs_dir = os.path.join(work, f"theirs-{size}-{workers}-{run}")
                    ours_s, _, ours_mib = peak_of([app, "render", "--seeds", seeds, "--size", str(size), "--out-dir", ours_dir, "--workers", str(workers)])
                    _, out, theirs_mib = peak_of(["node", os.path.join(HERE, "dicebear.mjs"), seeds, str(size), theirs_dir, str(workers)], cwd=HERE)
                    theirs_s = json.loads(out.strip().splitlines()[-1])["seconds"]
                    # Ours counts the whole process (start, catalogue, render, write); theirs only the rendering loop.
                    ours_rates.append(count / ours_s)
                    theirs_rates.append(count / theirs_s)
                    ours_peaks.append(ours_mib)
                    theirs_peaks.append(theirs_mib)
                ours_rate, theirs_rate = statistics.median(ours_rates), statistics.median(theirs_rates)
                ratios = [o / t for o, t in zip(ours_rates, theirs_rates)]
                print(f"{size:>5} {workers:>7} {ours_rate:>9.1f} {theirs_rate:>9.1f} {ours_rate / theirs_rate:>5.2f}x {max(ours_peaks):>9.0f} {max(theirs_peaks):>10.0f}"
                      f"   (runs {min(ratios):.2f}-{max(ratios):.2f}x)")


if __name__ == "__main__":
    main()
