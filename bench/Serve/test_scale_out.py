"""The scale-out run at small scale: replicas behind HAProxy answer every request, share their pictures
through Redis, and one killed mid-load costs no request (HAProxy retries what it had in flight)."""
import json, os, subprocess, sys, tempfile, unittest

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
BUILT = os.path.join(ROOT, "src", "App", "bin", "Release", "net10.0", "linux-x64")


class ScaleOutTest(unittest.TestCase):
    def test_replicas_behind_haproxy_answer_everything_even_when_one_is_killed(self):
        with tempfile.TemporaryDirectory() as work:
            results = os.path.join(work, "serve.json")
            subprocess.run([sys.executable, os.path.join(HERE, "run.py"), "--app", BUILT, "--seconds", "2", "--connections", "8",
                            "--skip-peer", "--results", results], check=True, stdout=subprocess.DEVNULL, timeout=300)
            with open(results) as f:
                runs = json.load(f)["runs"]
        behind = [r for r in runs if r["side"].startswith("ours behind HAProxy")]
        self.assertEqual(7, len(behind))
        for run in runs:
            self.assertGreater(run["requests"], 0, run)
            self.assertEqual(0, run["non_2xx"] + run["socket_errors"], run)
        for run in behind:
            if run["mix"] == "repeat" and "hit_rate" in run:
                self.assertGreater(run["hit_rate"], 0.5, run)
            if run["mix"] == "unique" and "hit_rate" in run:
                self.assertEqual(0, run["hit_rate"], run)
        # With more than one replica, what one drew the others find in Redis.
        self.assertTrue(all(r["redis_hits"] > 0 for r in behind if r["mix"] == "repeat" and r["replicas"] > 1 and "redis_hits" in r), behind)


if __name__ == "__main__":
    unittest.main()
