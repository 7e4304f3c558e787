#!/usr/bin/env python3
"""A sample back end on this machine for trying the parents' area in the window.

    python3 tools/sample_backend.py [PORT]        (default 8765)
    dotnet run --project src/Restaurant.Desktop -c Release -- --backend http://127.0.0.1:PORT/

It answers the game's data request with cross-promotion data (news and promotion pages, three app icons),
serves the two pages as plain HTML with message links, and draws the pictures as small PNGs. /stall never
answers and /fail answers 500, to watch the reader view's time-out and failure paths.
"""
import json
import struct
import sys
import time
import zlib
from http.server import BaseHTTPRequestHandler, ThreadingHTTPServer

PORT = int(sys.argv[1]) if len(sys.argv) > 1 else 8765
ROOT = f"http://127.0.0.1:{PORT}"


def png(w, h, rgb):
    row = b"\x00" + bytes(rgb) * w
    raw = row * h
    def chunk(kind, data):
        c = kind + data
        return struct.pack(">I", len(data)) + c + struct.pack(">I", zlib.crc32(c) & 0xFFFFFFFF)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 2, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(raw)) + chunk(b"IEND", b"")


COLOURS = {"news": (240, 120, 60), "promo": (90, 170, 230), "bubble": (250, 220, 90),
           "soup": (230, 90, 90), "bakery": (120, 200, 110), "tea": (170, 120, 220), "picture": (200, 180, 150)}

ANSWER = {
    "gameData": {"countryCode": "gb"},
    "crosspromotionData": {
        "newsPage": {"newsPageURL": f"{ROOT}/news.html", "newsPageImageUrl": f"{ROOT}/img/news.png", "buttonText": "News!",
                     "popUpMsg": {"image": f"{ROOT}/img/bubble.png", "hide": False, "text": "Something new"}},
        "promoPage": {"promoPageUrl": f"{ROOT}/promo.html", "promoImageUrl": f"{ROOT}/img/promo.png",
                      "popUpMsg": {"image": f"{ROOT}/img/bubble.png", "hide": True, "text": "Our games"}},
        "crosspromotionModules": ["newsModule", "promotionModule"],
        "settingsModules": ["SFX", "Music"],
    },
    "crosspromotion3Data": {
        "panelConfigData": {"numberOfIconsToShow": 3, "randomizeIcons": False},
        "iconDatas": [
            {"appBundleId": "com.example.soup", "featureType": "New", "featureLabelText": "NEW", "isPremiumApp": False,
             "iconDownloadUrl": f"{ROOT}/img/soup.png", "appStoreUrl": "https://store.example/soup&idfa=input_value"},
            {"appBundleId": "com.example.bakery", "featureType": "Update", "featureLabelText": "UPDATE", "isPremiumApp": False,
             "iconDownloadUrl": f"{ROOT}/img/bakery.png", "appStoreUrl": "https://store.example/bakery"},
            {"appBundleId": "com.example.tea", "featureType": "None", "featureLabelText": "", "isPremiumApp": True,
             "iconDownloadUrl": f"{ROOT}/img/tea.png", "appStoreUrl": "https://store.example/tea"},
        ],
    },
}

NEWS = f"""<html><head><title>Restaurant news</title></head><body>
<h1>New in the kitchen</h1>
<p>The bakery has a new oven and the soup kitchen three new soups.</p>
<img src="/img/picture.png" alt="a kitchen">
<a href="webpageview://NewsPageVideoTap?TileID=1">Watch the video</a>
<a href="webpageview://NewsPageLinkTap?TileID=2&PageName=Spring&Url=https://store.example/news-link">Read more (asks the gate)</a>
<a href="https://example.org/about">Our studio (asks the gate)</a>
<a href="webpageview://home">Back to the game</a>
</body></html>"""

PROMO = f"""<html><head><title>Our games</title></head><body>
<h1>More games for little cooks</h1>
<a href="webpageview://CrossPromoFeatureBuyTap?BundleIdentifier=com.example.soup&SliderID=1&Url=https://store.example/soup&idfa=input_value">Soup kitchen</a>
<a href="webpageview://CrossPromoNewsletterTap?Url=https://example.org/newsletter">Newsletter</a>
<a href="webpageview://CrossPromoRateMeTap?Url=https://store.example/rate">Rate us</a>
<a href="webpageview://home">Back to the game</a>
</body></html>"""


class Handler(BaseHTTPRequestHandler):
    def do_GET(self):
        path = self.path.split("?", 1)[0]
        if path == "/":
            return self.send(200, "application/json", json.dumps(ANSWER).encode())
        if path == "/news.html":
            return self.send(200, "text/html; charset=utf-8", NEWS.encode())
        if path == "/promo.html":
            return self.send(200, "text/html; charset=utf-8", PROMO.encode())
        if path.startswith("/img/") and path[5:-4] in COLOURS:
            return self.send(200, "image/png", png(64, 64, COLOURS[path[5:-4]]))
        if path == "/stall":
            time.sleep(120)
            return None
        if path == "/fail":
            return self.send(500, "text/plain", b"failed on purpose")
        return self.send(404, "text/plain", b"no such page")

    def send(self, status, kind, body):
        self.send_response(status)
        self.send_header("Content-Type", kind)
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        self.wfile.write(body)


if __name__ == "__main__":
    print(f"sample back end on {ROOT}/ (Ctrl+C ends it)")
    ThreadingHTTPServer(("127.0.0.1", PORT), Handler).serve_forever()
